using System.Numerics;
using Tomfelly.Engine.Cameras;

namespace Nilva.Content.Onsen;

/// <summary>A fixed view of the pool that, on narrow windows, widens its lens and then steps back along its
/// line of sight until the bathers' part of the pool fits across it: a bather is never cut by the window's
/// sides, in the view or in a photo of it. Its height is the lens's own <see cref="VirtualCamera.FieldOfView"/>.</summary>
public sealed class OnsenShotCamera : VirtualCamera
{
    /// <summary>The share of the frame's width left clear at either side.</summary>
    public const float Margin = 0.05f;

    /// <summary>The widest the lens opens, degrees; past it the view steps back instead.</summary>
    public const float MaxFieldOfView = 62f;

    private Vector3[] _framed = [];
    private float _reach;
    private float _aspect = float.NaN;
    private float _fov;
    private float _pullBack;

    /// <summary>The places bathers float at, each with <paramref name="reach"/> round it (a body and how far it strays), that must stay in view.</summary>
    public void Frame(IEnumerable<Vector3> places, float reach)
    {
        _framed = [.. places];
        _reach = reach;
        _aspect = float.NaN;
    }

    /// <summary>The lens that fits the framed places across a window of an aspect (width over height), never
    /// narrower than <see cref="VirtualCamera.FieldOfView"/>, and how far the view steps back beyond it.</summary>
    public (float FieldOfView, float PullBack) FitAt(float aspect)
    {
        if (aspect == _aspect) return (_fov, _pullBack);
        _aspect = aspect;
        aspect = MathF.Max(0.1f, aspect);
        var inverse = Quaternion.Inverse(Transform.Rotation);
        var usable = 1 - (2 * Margin);
        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        foreach (var p in _framed)
        {
            var local = Vector3.Transform(p - Transform.Position, inverse);
            if (local.Z <= _reach) continue;
            tanHalf = MathF.Max(tanHalf, (MathF.Abs(local.X) + _reach) / (local.Z - _reach) / aspect / usable);
        }
        _fov = MathF.Min(MaxFieldOfView, MathF.Atan(tanHalf) * 360f / MathF.PI);
        var tanAcross = MathF.Tan(_fov * MathF.PI / 360f) * aspect * usable;
        _pullBack = 0;
        foreach (var p in _framed)
        {
            var local = Vector3.Transform(p - Transform.Position, inverse);
            _pullBack = MathF.Max(_pullBack, ((MathF.Abs(local.X) + _reach) / tanAcross) - (local.Z - _reach));
        }
        return (_fov, _pullBack);
    }

    protected override CameraState Evaluate(float dt, float aspect)
    {
        var (fov, back) = FitAt(aspect);
        return new CameraState(Transform.Position - (Transform.Forward * back), Transform.Rotation, fov, Near, Far);
    }
}
