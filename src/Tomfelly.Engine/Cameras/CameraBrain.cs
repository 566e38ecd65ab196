using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Physics;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Scene3D;

namespace Tomfelly.Engine.Cameras;

/// <summary>
/// Chooses the live virtual camera after LateUpdate and blends to it when the choice changes: the blend
/// starts from whatever the view showed at that moment (mid-blend included) and eases over the incoming
/// camera's blend time. The result drives <see cref="Output"/> (the world camera object), rays and projection.
/// </summary>
public sealed class CameraBrain : EngineSystem
{
    private static long _stamp;
    private readonly List<VirtualCamera> _cameras = [];
    private CameraState _from;
    private float _blendElapsed;
    private float _blendDuration;

    public float DefaultBlendTime { get; set; } = 1f;
    public Ease BlendEase { get; set; } = Ease.InOutCubic;

    /// <summary>Blends with unscaled time, so a paused game still moves its cameras.</summary>
    public bool IgnoreTimeScale { get; set; } = true;

    /// <summary>The world camera object: its transform follows the blended state. With no virtual camera
    /// live, its own pose (and <see cref="OutputFieldOfView"/>) is the view.</summary>
    public SceneObject? Output { get; set; }

    public float OutputFieldOfView { get; set; } = 40f;

    /// <summary>The narrowest shape (width over height) the cameras are framed for. The vertical field of view
    /// holds at this shape and wider, so a wider window shows more at the sides; a narrower one widens it so the
    /// sides the cameras were framed for stay in view. Null: the vertical field of view always holds.</summary>
    public float? NarrowestAspect { get; set; }

    public VirtualCamera? ActiveCamera { get; private set; }
    public CameraState State { get; private set; } = new(new Vector3(0, 2, -6), Quaternion.Identity);

    /// <summary>True once a camera (virtual or the output object) has given a view.</summary>
    public bool HasState { get; private set; }

    public bool IsBlending => _blendDuration > 0 && _blendElapsed < _blendDuration;

    /// <summary>0..1 through the current blend (1 when none runs).</summary>
    public float BlendProgress => _blendDuration > 0 ? Math.Clamp(_blendElapsed / _blendDuration, 0f, 1f) : 1f;

    public IReadOnlyList<VirtualCamera> Cameras => _cameras;

    internal static long NextStamp() => Interlocked.Increment(ref _stamp);

    internal void Register(VirtualCamera c)
    {
        if (!_cameras.Contains(c)) _cameras.Add(c);
    }

    internal void Unregister(VirtualCamera c) => _cameras.Remove(c);

    /// <summary>The surface's aspect ratio (width over height).</summary>
    public float Aspect => Engine.Screen.Width / (float)Math.Max(1, Engine.Screen.Height);

    protected internal override void OnLateUpdate() => Advance(IgnoreTimeScale ? Engine.Time.UnscaledDeltaTime : Engine.Time.DeltaTime);

    /// <summary>Evaluates the cameras and the blend for <paramref name="dt"/> seconds.</summary>
    public void Advance(float dt)
    {
        var aspect = Aspect;
        VirtualCamera? best = null;
        foreach (var c in _cameras)
        {
            if (c.ParentMixer != null || !c.IsActiveAndEnabled) continue;
            if (best == null || c.Priority > best.Priority || (c.Priority == best.Priority && c.ActivationStamp > best.ActivationStamp)) best = c;
        }

        if (best == null)
        {
            ActiveCamera = null;
            _blendDuration = 0;
            if (Output is { IsDestroyed: false } o)
            {
                State = new CameraState(o.Transform.Position, o.Transform.Rotation, OutputFieldOfView);
                HasState = true;
            }
            return;
        }

        // A camera composes across the width it will be seen at, which a narrow window keeps at the framed width.
        var target = best.Refresh(dt, NarrowestAspect is > 0 and var min ? Math.Max(aspect, min) : aspect);
        if (best != ActiveCamera)
        {
            var time = best.BlendInTime ?? DefaultBlendTime;
            if (!HasState || time <= 0)
            {
                _blendDuration = 0;
            }
            else
            {
                _from = State;
                _blendElapsed = 0;
                _blendDuration = time;
                dt = 0;
            }
            ActiveCamera = best;
        }

        if (IsBlending)
        {
            _blendElapsed += dt;
            var t = EaseCurves.Evaluate(BlendEase, BlendProgress);
            State = CameraState.Lerp(_from, target, t);
            if (_blendElapsed >= _blendDuration) _blendDuration = 0;
        }
        else
        {
            State = target;
        }
        HasState = true;
        if (Output is { IsDestroyed: false } output) output.Transform.SetPositionAndRotation(State.Position, State.Rotation);
    }

    /// <summary>The view for a target of the given aspect (default: the surface's).</summary>
    public CameraView GetView(float? aspect = null)
    {
        var a = aspect ?? Aspect;
        return new(State.Position, State.Rotation, FieldOfViewFor(State.FieldOfView, a), a, State.Near, State.Far);
    }

    /// <summary>The vertical field of view a camera of <paramref name="fieldOfView"/> degrees shows at
    /// <paramref name="aspect"/>: the same at <see cref="NarrowestAspect"/> and wider, widened below it so the
    /// horizontal view stays what it is there.</summary>
    public float FieldOfViewFor(float fieldOfView, float aspect)
    {
        if (NarrowestAspect is not (> 0 and var min) || !(aspect > 0) || aspect >= min) return fieldOfView;
        var tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f) * min / aspect;
        return MathF.Atan(tanHalf) * 360f / MathF.PI;
    }

    /// <summary>The ray from the camera through a surface pixel (origin top left).</summary>
    public WorldRay ScreenPointToRay(Vector2 pixel)
    {
        var (o, d) = GetView().ScreenToRay(pixel, Engine.Screen.Width, Engine.Screen.Height);
        return new WorldRay(o, d);
    }

    /// <summary>Surface pixel of a world point, with the depth in front of the camera as Z (≤ 0 behind).</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => GetView().WorldToScreen(world, Engine.Screen.Width, Engine.Screen.Height);

    protected internal override void OnSceneUnloaded()
    {
        // A new scene starts on its own camera rather than blending in from the old one.
        ActiveCamera = null;
        HasState = false;
        _blendDuration = 0;
    }
}
