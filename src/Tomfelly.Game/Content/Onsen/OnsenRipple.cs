using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Scene3D;

namespace Nilva.Content.Onsen;

/// <summary>A ring on the water that slowly widens and fades, then starts again.</summary>
public sealed class OnsenRipple : Component
{
    public const float Period = 4.5f;

    public float Phase { get; set; }

    protected override void Update()
    {
        var t = ((float)(Time.TimeAsDouble / Period) + Phase) % 1f;
        var s = 0.3f + (1.4f * t);
        Transform.LocalScale = new Vector3(s, 1, s);
        if (Object.Get<MeshRenderer>()?.Material is { } m) m.BaseColor = Color.White.WithAlpha(0.35f * (1 - t) * MathF.Min(1, t * 6));
    }
}
