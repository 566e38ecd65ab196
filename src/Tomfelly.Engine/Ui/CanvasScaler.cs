using System.Numerics;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// Scales a root canvas so a layout made for <see cref="ReferenceResolution"/> fits the surface:
/// <see cref="MatchWidthOrHeight"/> 0 matches the width, 1 the height, in between blends (logarithmically).
/// </summary>
public sealed class CanvasScaler : Component
{
    public Vector2 ReferenceResolution { get; set; } = new(1080, 1920);

    public float MatchWidthOrHeight { get; set; }

    /// <summary>The scale for a surface of the given size.</summary>
    public float ScaleFor(float width, float height)
    {
        if (ReferenceResolution.X <= 0 || ReferenceResolution.Y <= 0 || width <= 0 || height <= 0) return 1f;
        var lw = MathF.Log2(width / ReferenceResolution.X);
        var lh = MathF.Log2(height / ReferenceResolution.Y);
        var m = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2, lw + ((lh - lw) * m));
    }
}
