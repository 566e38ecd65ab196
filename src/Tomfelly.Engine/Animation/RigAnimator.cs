using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Animation;

/// <summary>
/// Plays motions on layers over a <see cref="Rig"/> in the animation phase: advances times and fades,
/// works out root motion, poses the bones, then fires clip events and end events. Layer 0 ("Base Layer")
/// covers every bone; higher layers override the bones of their masks by their weight.
/// </summary>
public sealed class RigAnimator : Component
{
    private readonly List<AnimationLayer> _layers = [];
    private readonly Dictionary<string, float> _floats = [];
    private Rig? _rig;
    private Pose? _final;

    /// <summary>The rig posed; set it before adding layers (setting it drops them).</summary>
    public Rig? Rig
    {
        get => _rig;
        set
        {
            _rig = value;
            _final = null;
            _layers.Clear();
        }
    }

    /// <summary>Scales every layer: times, event timing and root motion.</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>Without an <see cref="IRootMotionReceiver"/>, apply the root position delta to the object.</summary>
    public bool ApplyRootPosition { get; set; }

    /// <summary>Without an <see cref="IRootMotionReceiver"/>, apply the root turn to the object.</summary>
    public bool ApplyRootRotation { get; set; }

    /// <summary>Root displacement of the last step in world space (kept even when not applied).</summary>
    public Vector3 DeltaRootPosition { get; private set; }

    /// <summary>Root turn of the last step.</summary>
    public Quaternion DeltaRootRotation { get; private set; } = Quaternion.Identity;

    /// <summary>Root speed of the last step in metres per second (0 when the step had no time).</summary>
    public Vector3 RootVelocity { get; private set; }

    public IReadOnlyList<AnimationLayer> Layers
    {
        get
        {
            EnsureBase();
            return _layers;
        }
    }

    public event Action<AnimationEventInfo>? EventFired;
    public event Action<int, AnimationMotion>? MotionEnded;

    protected override void Awake() => _rig ??= Get<Rig>();

    protected override void OnEnable() => Engine.GetSystem<AnimationSystem>().Add(this);

    protected override void OnDisable() => Engine.GetSystem<AnimationSystem>().Remove(this);

    private int BoneCount => _rig?.BoneCount ?? 0;

    private void EnsureBase()
    {
        if (_layers.Count == 0) _layers.Add(new AnimationLayer(0, "Base Layer", BoneCount, null, 1f));
    }

    /// <summary>Adds a layer over the bones of <paramref name="mask"/> (null = every bone).</summary>
    public AnimationLayer AddLayer(string name, BoneMask? mask = null, float weight = 1f)
    {
        EnsureBase();
        var layer = new AnimationLayer(_layers.Count, name, BoneCount, mask, weight);
        _layers.Add(layer);
        return layer;
    }

    public AnimationLayer GetLayer(int index)
    {
        EnsureBase();
        return _layers[index];
    }

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.TryGetValue(name, out var v) ? v : 0f;

    /// <summary>Plays with the motion's own fade time.</summary>
    public MotionState Play(AnimationMotion motion, int layer = 0, float normalizedTime = 0f) =>
        CrossFade(motion, motion.FadeTime, layer, normalizedTime);

    /// <summary>Plays over <paramref name="fadeTime"/> seconds (0 cuts). Playing the current motion again
    /// seeks it: from 0 its events re-arm and its end does not fire.</summary>
    public MotionState CrossFade(AnimationMotion motion, float fadeTime, int layer = 0, float normalizedTime = 0f)
    {
        var l = GetLayer(layer);
        l.Play(motion, fadeTime, normalizedTime);
        return l.Current!;
    }

    /// <summary>Plays the motion and returns a wait that ends once it has played through (yield it from a routine).</summary>
    public WaitForMotion PlayOnce(AnimationMotion motion, int layer = 0)
    {
        var state = Play(motion, layer);
        return new WaitForMotion(GetLayer(layer), state);
    }

    public void Stop(int layer) => GetLayer(layer).Stop();

    public void Stop(AnimationMotion motion)
    {
        foreach (var l in Layers) l.Stop(motion);
    }

    public bool IsPlaying(AnimationMotion motion, int layer = 0) => GetLayer(layer).Current?.Motion == motion;

    /// <summary>The current state of a layer, if any.</summary>
    public MotionState? GetCurrent(int layer = 0) => GetLayer(layer).Current;

    /// <summary>One animation step of <paramref name="dt"/> seconds (before <see cref="Speed"/>).</summary>
    public void Step(float dt)
    {
        EnsureBase();
        var scaled = dt * Speed;
        if (!float.IsFinite(scaled)) scaled = 0;
        var delta = Vector3.Zero;
        var yaw = 0f;
        for (var i = 0; i < _layers.Count; i++)
        {
            var (d, y) = _layers[i].Advance(scaled, this);
            // Only the base layer moves the body; upper layers animate parts.
            if (i == 0)
            {
                delta = d;
                yaw = y;
            }
        }

        var rotation = Transform.Rotation;
        DeltaRootPosition = Vector3.Transform(delta, rotation);
        DeltaRootRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, yaw * MathF.PI / 180f);
        RootVelocity = dt > 0 ? DeltaRootPosition / dt : Vector3.Zero;
        var receiver = Object.Get<IRootMotionReceiver>();
        if (receiver != null)
        {
            receiver.OnRootMotion(this);
        }
        else
        {
            if (ApplyRootPosition && DeltaRootPosition != Vector3.Zero) Transform.Position += DeltaRootPosition;
            if (ApplyRootRotation && yaw != 0) Transform.Rotation = Quaternion.Normalize(rotation * DeltaRootRotation);
        }

        if (_rig != null && _rig.BoneCount > 0)
        {
            _final ??= new Pose(_rig.BoneCount);
            _final.Reset();
            for (var i = 0; i < _layers.Count; i++)
            {
                var l = _layers[i];
                if (l.Weight <= 0 || (l.Current == null && l.FadingCount == 0) || l.Pose.BoneCount != _final.BoneCount) continue;
                _final.LerpTo(l.Sample(this), l.Weight, l.Mask);
            }
            _rig.Apply(_final);
        }

        for (var i = 0; i < _layers.Count; i++) _layers[i].Dispatch(this);
    }

    internal void RaiseEvent(in AnimationEventInfo info) => EventFired?.Invoke(info);

    internal void RaiseEnded(int layer, AnimationMotion motion) => MotionEnded?.Invoke(layer, motion);
}
