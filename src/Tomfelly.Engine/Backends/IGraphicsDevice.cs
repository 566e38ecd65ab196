using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Backends;

/// <summary>
/// The machine's GPU and window surface. The frame draws into an off-screen surface whose size is the
/// window size times <see cref="ResolutionScale"/>; the backend presents it scaled to the window.
/// Other engine layers add their members in partial declarations beside this one.
/// </summary>
public partial interface IGraphicsDevice
{
    /// <summary>Surface size in pixels (what <see cref="Screen"/> reports).</summary>
    int SurfaceWidth { get; }
    int SurfaceHeight { get; }

    /// <summary>The window's content scale (1 on ordinary displays, 2 on high-DPI ones).</summary>
    float ContentScale { get; }

    /// <summary>The device's own dpi; may be 0 when the platform does not know it.</summary>
    float DeviceDpi { get; }

    /// <summary>Surface pixels per window pixel (graphics quality); 1 is native.</summary>
    float ResolutionScale { get; set; }

    void BeginFrame(Color clear);

    /// <summary>Draws indexed triangles of 2D vertices in surface pixels, textured and tinted.</summary>
    void DrawTriangles(Texture texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices);

    /// <summary>Limits later 2D drawing to a rectangle of the surface; null lifts the limit.</summary>
    void SetScissor(PixelRect? rect);

    void EndFrame();

    /// <summary>Frees the GPU copy of a texture (the next use uploads it again).</summary>
    void Release(Texture texture);

    /// <summary>Reads back the last finished frame of the surface.</summary>
    RgbaImage CaptureSurface();
}
