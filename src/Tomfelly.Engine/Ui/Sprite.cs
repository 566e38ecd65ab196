using System.Numerics;
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Text;

namespace Tomfelly.Engine.Ui;

/// <summary>
/// A region of a texture to draw, with optional nine-slice borders (left, bottom, right, top, in the
/// sprite's pixels). One sprite pixel is one canvas unit unless <see cref="PixelsPerUnit"/> says otherwise.
/// </summary>
public sealed class Sprite
{
    public Sprite(Texture texture, Vector2 uv0, Vector2 uv1, int width, int height, Vector4 border = default, string name = "")
    {
        Texture = texture;
        Uv0 = uv0;
        Uv1 = uv1;
        Width = width;
        Height = height;
        Border = border;
        Name = name;
    }

    /// <summary>A sprite over a whole texture.</summary>
    public Sprite(Texture texture, Vector4 border = default, string name = "")
        : this(texture, Vector2.Zero, Vector2.One, texture.Width, texture.Height, border, name) { }

    public Sprite(AtlasRegion region, Vector4 border = default, string name = "")
        : this(region.Texture, region.Uv0, region.Uv1, region.Width, region.Height, border, name) { }

    public Texture Texture { get; }
    public Vector2 Uv0 { get; }
    public Vector2 Uv1 { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Nine-slice borders: X left, Y bottom, Z right, W top (sprite pixels).</summary>
    public Vector4 Border { get; }

    public float PixelsPerUnit { get; init; } = 1f;
    public string Name { get; }

    public Vector2 NativeSize => new Vector2(Width, Height) / PixelsPerUnit;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>A sprite over a new texture made from RGBA pixels (rows top to bottom).</summary>
    public static Sprite FromPixels(int width, int height, byte[] rgba, Vector4 border = default, string name = "") =>
        new(new Texture(width, height, rgba, name), border, name);

    /// <summary>A sprite packed into the shared UI atlas, so it batches with text and shapes.</summary>
    public static Sprite FromPixelsInAtlas(int width, int height, ReadOnlySpan<byte> rgba, Vector4 border = default, string name = "") =>
        new(GlyphAtlas.Shared.AddImage(width, height, rgba), border, name);

    public override string ToString() => Name;
}
