using System.Numerics;
using Tomfelly.Engine.Backends;

namespace Tomfelly.Engine.Text;

/// <summary>A rectangle of an atlas page: the texture, its texture coordinates and its size in pixels.
/// For glyphs, <see cref="Offset"/> is the image's top left relative to the pen on the baseline (y down).</summary>
public readonly record struct AtlasRegion(Texture Texture, Vector2 Uv0, Vector2 Uv1, int Width, int Height, Vector2 Offset)
{
    public bool IsEmpty => Width == 0 || Height == 0;
}
