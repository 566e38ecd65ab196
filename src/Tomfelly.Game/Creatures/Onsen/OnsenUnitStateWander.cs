using System.Numerics;

namespace Nilva;

/// <summary>Swims from spot to spot, resting 5 to 10 s at each; a leg that gets nowhere, or goes on too long, is given up.</summary>
public sealed class OnsenUnitStateWander : OnsenUnitState
{
    public const float REACH_SQR = 0.04f;
    public const float STUCK_DISTANCE = 1.0f;
    public const float STUCK_CHECK_SEC = 3.0f;
    public const float NO_LOCATION_WAIT_SEC = 10f;
    public const float TURN_SCALE = 0.2f;

    /// <summary>A slow turner can settle into a circle round its target wider than the reach and never
    /// arrive; a leg that has lasted this long is given up like a stuck one.</summary>
    public const float MAX_LEG_SEC = 20f;

    private Vector3 _targetPos;
    private float _waitSec;
    private float _movedDistance;
    private float _moveCheckDuration;
    private Vector3 _lastPos;

    public OnsenUnitStateWander(OnsenUnit unit) : base(unit) { }

    public Vector3 TargetPos => _targetPos;
    public float WaitSec => _waitSec;
    public float MovedDistance => _movedDistance;

    public override void OnStart()
    {
        _movedDistance = 0;
        _moveCheckDuration = 0;
        _lastPos = _unit.Position;
        _unit.PlaySwim();
    }

    public override void OnUpdate(float dt)
    {
        if (_waitSec > 0)
        {
            _waitSec -= dt;
            if (_waitSec <= 0) PickNextTarget();
            return;
        }
        var pos = _unit.Position;
        if (Vector3.DistanceSquared(pos, _targetPos) <= REACH_SQR)
        {
            _waitSec = GameRandom.Range(5f, 10f);
            return;
        }
        _movedDistance += new Vector2(pos.X - _lastPos.X, pos.Z - _lastPos.Z).Length();
        _moveCheckDuration += dt;
        if ((_movedDistance < STUCK_DISTANCE && _moveCheckDuration > STUCK_CHECK_SEC) || _moveCheckDuration > MAX_LEG_SEC)
        {
            _waitSec = GameRandom.Range(5f, 10f);
            return;
        }
        _lastPos = pos;
        _unit.RotateTo(_targetPos, TURN_SCALE);
        var delta = _unit.View.DeltaRootMotionPosition * _unit.SwimSpeed;
        _unit.Move(new Vector3(delta.X, 0, delta.Z));
    }

    private void PickNextTarget()
    {
        var location = OnsenGameService.UnitManager?.FindLocation(OnsenUnitLocation.ActionType.WanderSwim, true);
        if (location == null)
        {
            _waitSec = NO_LOCATION_WAIT_SEC;
            return;
        }
        _unit.ChangeLocation(location);
        _waitSec = -1;
        _movedDistance = 0;
        _moveCheckDuration = 0;
        _lastPos = _unit.Position;
        _targetPos = location.SamplePosition();
    }
}
