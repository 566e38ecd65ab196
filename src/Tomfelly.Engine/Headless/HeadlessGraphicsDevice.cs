/*
 * Stands in for a GPU by keeping a record of each 2D draw call. BeginFrame empties the working
 * list and the scissor, DrawTriangles appends a record under the scissor set last, and EndFrame
 * copies the list to the one behind Draws. Readers therefore see the previous frame until EndFrame
 * has run.
 */
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Headless;

/// <summary>A draw call the headless device recorded.</summary>
public readonly record struct RecordedDraw(Texture Texture, int VertexCount, int IndexCount, PixelRect? Scissor, Vertex2D FirstVertex);

/// <summary>Records every draw of the frame instead of drawing; tests inspect <see cref="Draws"/>.</summary>
public sealed partial class HeadlessGraphicsDevice(int width = 540, int height = 960) : IGraphicsDevice
{
    private readonly List<RecordedDraw> _draws = [];
    private readonly List<RecordedDraw> _lastFrame = [];
    private PixelRect? _scissor;
    private Color _clear;

    public int WindowWidth { get; set; } = width;
    public int WindowHeight { get; set; } = height;
    /// <summary>
    /// Truncated to whole pixels but at least 1: a width of 540 at scale 0.5 gives 270, and a scale
    /// of 0 still gives 1.
    /// </summary>
    public int SurfaceWidth => Math.Max(1, (int)(WindowWidth * ResolutionScale));
    public int SurfaceHeight => Math.Max(1, (int)(WindowHeight * ResolutionScale));
    public float ContentScale { get; set; } = 1f;
    public float DeviceDpi { get; set; } = 96f;
    public float ResolutionScale { get; set; } = 1f;

    /// <summary>Draws of the last finished frame.</summary>
    public IReadOnlyList<RecordedDraw> Draws => _lastFrame;

    public int FramesDrawn { get; private set; }
    public HashSet<int> ReleasedTextures { get; } = [];

    public void BeginFrame(Color clear)
    {
        _clear = clear;
        _draws.Clear();
        _scissor = null;
    }

    /// <summary>
    /// The spans are valid only during the call, so the record keeps their lengths and the first
    /// vertex; an empty vertex span records a default vertex.
    /// </summary>
    public void DrawTriangles(Texture texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices) =>
        _draws.Add(new RecordedDraw(texture, vertices.Length, indices.Length, _scissor, vertices.Length > 0 ? vertices[0] : default));

    public void SetScissor(PixelRect? rect) => _scissor = rect;

    public void EndFrame()
    {
        _lastFrame.Clear();
        // Copied into the same list instance, so a Draws reference held across frames shows the
        // newest finished one.
        _lastFrame.AddRange(_draws);
        FramesDrawn++;
    }

    public void Release(Texture texture) => ReleasedTextures.Add(texture.Id);

    /// <summary>The clear colour only: the headless device does not rasterise.</summary>
    public RgbaImage CaptureSurface()
    {
        var c = _clear.ToColor32();
        var px = new byte[SurfaceWidth * SurfaceHeight * 4];
        for (var i = 0; i < px.Length; i += 4)
        {
            px[i] = c.R;
            px[i + 1] = c.G;
            px[i + 2] = c.B;
            // Alpha is written as opaque whatever alpha the clear colour has.
            px[i + 3] = 255;
        }
        return new RgbaImage(SurfaceWidth, SurfaceHeight, px);
    }
}
