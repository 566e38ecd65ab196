using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.Onsen;

/// <summary>A ring that spreads once on the water round a bather whenever its ears are set swinging, so a
/// tap reads from the high view too.</summary>
public sealed class OnsenTapRipple : Component
{
    public const float Duration = 0.9f;

    internal OnsenUnit? _unit;
    internal MeshRenderer? _ring;

    private int _swings;
    private float _age = Duration;

    public bool IsSpreading => _age < Duration;

    protected override void Update()
    {
        var swings = _unit is { View: { } view } ? view.Animation.EarSwings : 0;
        if (swings != _swings) _age = 0;
        _swings = swings;
        if (_ring == null) return;
        _ring.Enabled = _age < Duration;
        if (!_ring.Enabled) return;
        var t = _age / Duration;
        var s = 0.6f + (1.5f * t);
        _ring.Transform.LocalScale = new Vector3(s, 1, s);
        _ring.Material.BaseColor = Color.White.WithAlpha(0.85f * (1 - (t * t)));
        _age += Time.DeltaTime;
    }
}
