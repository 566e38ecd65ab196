using System.Numerics;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The eyes' life while nothing else holds them: a quick blink every few seconds and small glances of the
/// pupils. It works over whatever the eye layer posed, so the lids never open wider than the mixer allows.
/// </summary>
[ExecutionOrder(50)]
public sealed class UnitEyeAnimator : Component
{
    private const float BlinkLength = 0.18f;

    private readonly List<(Transform Lid, Quaternion Shut)> _lids = [];
    private readonly List<(Transform Pupil, Vector3 Home)> _pupils = [];
    private float _nextBlink;
    private float _blinkTime = -1f;
    private float _nextGlance;
    private Vector2 _glance;
    private Vector2 _glanceNow;

    /// <summary>Shortest and longest wait between blinks, seconds.</summary>
    public Vector2 BlinkInterval { get; set; } = new(2.2f, 5.5f);

    /// <summary>How far the pupils wander inside the eye, in the eye's units.</summary>
    public float GlanceReach { get; set; } = 0.006f;

    public int BlinkCount { get; private set; }

    /// <summary>Adds an eyelid and its local rotation when shut.</summary>
    public void AddLid(Transform lid, Quaternion shut) => _lids.Add((lid, shut));

    public void AddPupil(Transform pupil) => _pupils.Add((pupil, pupil.LocalPosition));

    protected override void OnEnable()
    {
        _nextBlink = Time.CurrentTime + GameRandom.Range(0.4f, BlinkInterval.Y);
        _nextGlance = Time.CurrentTime + GameRandom.Range(0.5f, 2f);
    }

    protected override void LateUpdate()
    {
        var now = Time.CurrentTime;
        if (_blinkTime < 0 && now >= _nextBlink)
        {
            _blinkTime = 0;
            BlinkCount++;
        }
        if (_blinkTime >= 0)
        {
            _blinkTime += Time.DeltaTime;
            var k = _blinkTime / BlinkLength;
            var shut = k >= 1 ? 0f : MathF.Sin(MathF.Min(1f, k) * MathF.PI);
            foreach (var (lid, closed) in _lids) lid.LocalRotation = Quaternion.Slerp(lid.LocalRotation, closed, shut);
            if (k >= 1)
            {
                _blinkTime = -1;
                _nextBlink = now + GameRandom.Range(BlinkInterval.X, BlinkInterval.Y);
            }
        }

        if (now >= _nextGlance)
        {
            _glance = GameRandom.Range(0, 4) == 0 ? Vector2.Zero : new Vector2(GameRandom.Range(-1f, 1f), GameRandom.Range(-0.6f, 0.6f));
            _nextGlance = now + GameRandom.Range(1.2f, 3.5f);
        }
        _glanceNow = Vector2.Lerp(_glanceNow, _glance, 1f - MathF.Exp(-Time.DeltaTime * 14f));
        foreach (var (pupil, home) in _pupils) pupil.LocalPosition = home + new Vector3(_glanceNow.X, _glanceNow.Y, 0) * GlanceReach;
    }
}
