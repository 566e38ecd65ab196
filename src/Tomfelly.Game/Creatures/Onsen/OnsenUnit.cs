/*
 * Drives one hot-spring unit by passing frame and physics updates to a single current state, which
 * can steer it through Move, RotateTo and the Play methods. Initialize must run before these, as
 * it sets up the state cache, transform and view they depend on. The location supplies the
 * starting pose and decides the first state, and stays reserved for this unit until ChangeLocation
 * replaces it.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;

namespace Nilva;

/// <summary>One unit in the hot spring: its floating body, its unit body and the one state its spot gave it.</summary>
public sealed class OnsenUnit : Component, UnitAnimation.EventHook
{
    internal SceneObject _viewRoot = null!;
    internal SwimmerBody _rigidbody = null!;
    internal float _swimSpeed = 5.0f;

    private UserUnitData _unitData = null!;
    private UnitView _view = null!;
    private OnsenUnitState? _state;
    private OnsenUnitStateCache _stateCache = null!;
    internal float _rotationSpeed;
    private Transform _transform = null!;
    private OnsenUnitLocation? _location;

    public UnitView View => _view;
    public float SwimSpeed => _swimSpeed;
    public Vector3 Position => _transform.Position;
    public UserUnitData UnitData => _unitData;
    public OnsenUnitState? State => _state;
    public OnsenUnitLocation? Location => _location;
    public float RotationSpeed => _rotationSpeed;
    public SwimmerBody Rigidbody => _rigidbody;

    public void Initialize(UserUnitData unitData, OnsenUnitLocation location, SceneObject? worldCamera)
    {
        _unitData = unitData;
        _stateCache = new OnsenUnitStateCache(this, worldCamera);
        _transform = Transform;
        // Each unit gets its own turning speed and a mass within 20 percent of its configured one,
        // so a mass of 10 ends between 8 and 12 and units do not all move alike.
        _rotationSpeed = GameRandom.Range(0.002f, 0.05f);
        var mass = _rigidbody.Mass;
        _rigidbody.Mass = mass + GameRandom.Range(-0.2f * mass, 0.2f * mass);
        ChangeLocation(location);

        var id = unitData.CalcDirtyId(TimeProvider.UnixTimeNow);
        var template = UnitLoader.LoadOnsenUnit(id) ?? throw new InvalidOperationException($"The body template {UnitLoader.OnsenPathOf(id)} is missing.");
        _view = template.Instantiate<UnitView>(_viewRoot);
        UnitLoader.ApplyLook(_view, unitData.MaterialId);
        _view.Transform.LocalPosition = Vector3.Zero;
        _view.Transform.LocalRotation = Quaternion.Identity;
        // Root motion is off so that the walk clip does not move the view away from the floating
        // body, which carries it.
        _view.ApplyRootMotionPosition = false;
        _view.ApplyRootMotionRotation = false;

        _view.Animation.Initialize(this);
        _view.Animation.PlayWalk();
        _view.IKTarget?.DisableAimIK();
        _view.Animation.Eye?.CloseEye();

        UnitLoader.EquipAccessory(_view, unitData.AllEquipments.Select(static e => e.AccessoryId));

        // Any action other than Idle or LookAtCamera leads to wandering.
        ChangeState(location.Action switch
        {
            OnsenUnitLocation.ActionType.Idle => _stateCache.Idle,
            OnsenUnitLocation.ActionType.LookAtCamera => _stateCache.LookCamera,
            _ => _stateCache.Wander,
        });
        _transform.SetPositionAndRotation(location.SamplePosition(), location.SampleRotation());
    }

    /// <summary>
    /// Releases the old location before reserving the new one, so passing the current location
    /// again leaves it reserved. Null only releases.
    /// </summary>
    public void ChangeLocation(OnsenUnitLocation? location)
    {
        if (_location != null) _location.IsReserved = false;
        _location = location;
        if (location != null) location.IsReserved = true;
    }

    /// <summary>
    /// The old state finishes before the new one is stored and started. With null, later updates do
    /// nothing.
    /// </summary>
    public void ChangeState(OnsenUnitState? state)
    {
        _state?.OnFinish();
        _state = state;
        _state?.OnStart();
    }

    /// <summary>Hands the body a target over the ground plane; it is applied at the next physics step.</summary>
    public void Move(Vector3 displacement)
    {
        // Only X and Z of the displacement are used; the height stays at its present value.
        var p = _transform.Position;
        _rigidbody.MovePosition(new Vector3(p.X + displacement.X, p.Y, p.Z + displacement.Z));
    }

    /// <summary>
    /// Turns a fraction of the remaining angle towards the point on each call, ignoring height.
    /// With a rotation speed of 0.05 and a scale of 2 the fraction is 0.1, so the turn slows as it
    /// nears the target. The result depends on how often it is called, as no time step enters it.
    /// </summary>
    public void RotateTo(Vector3 point, float speedScale)
    {
        var d = point - _transform.Position;
        d.Y = 0;
        d = d.Length() > 0.00001f ? Vector3.Normalize(d) : Vector3.Zero;
        // A point directly above or below gives no direction, so the turn heads for the identity
        // rotation.
        var look = d == Vector3.Zero ? Quaternion.Identity : Transform.LookRotation(d, Vector3.UnitY);
        _transform.Rotation = Quaternion.Slerp(_transform.Rotation, look, _rotationSpeed * speedScale);
    }

    /// <summary>
    /// Sets only the animator's forward value; the actual movement comes from Move.
    /// </summary>
    public void PlaySwim() => _view.Animator.SetFloat(UnitAnimationKey.MOVE_FORWARD, 1f);

    public void PlayIdle() => _view.Animator.SetFloat(UnitAnimationKey.MOVE_FORWARD, 0f);

    public void PlayVoice() => _view.PlayVoiceWithInterval(_unitData.VoiceId);

    /// <summary>
    /// The hook interface requires both callbacks, but states here are driven only by the update
    /// methods.
    /// </summary>
    public void OnAnimationEnded(UnitAnimation.AnimationType type) { }

    public void OnAnimationEvent(UnitAnimation.AnimationType type, string eventName) { }

    protected override void Update() => _state?.OnUpdate(Time.DeltaTime);

    protected override void FixedUpdate() => _state?.OnFixedUpdate(Time.FixedDeltaTime);
}
