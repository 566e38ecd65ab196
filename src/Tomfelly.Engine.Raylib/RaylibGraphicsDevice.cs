using System.Runtime.InteropServices;
using Raylib_cs;
using Tomfelly.Engine.Backends;
using EngineColor = Tomfelly.Engine.Core.Color;
using EngineTexture = Tomfelly.Engine.Backends.Texture;

namespace Tomfelly.Engine.RaylibBackend;

/// <summary>
/// Draws the frame into an off-screen surface (window render size × resolution scale) and presents it
/// over the whole window. Textures upload on first use and again when their version changes.
/// </summary>
public sealed partial class RaylibGraphicsDevice : IGraphicsDevice, IDisposable
{
    private readonly Dictionary<int, (uint GlId, int Version)> _textures = [];
    private RenderTexture2D _surface;
    private bool _hasSurface;
    private float _resolutionScale = 1f;
    private string? _screenshotPath;
    private uint _batchTexture = uint.MaxValue;

    /// <summary>The frame's clear, held back until something draws: a 3D pass covers the surface by itself.</summary>
    private Color? _pendingClear;

    public int SurfaceWidth { get; private set; } = 1;
    public int SurfaceHeight { get; private set; } = 1;
    /// <summary>As last seen by <see cref="FollowWindow"/>, so reading it never calls into raylib (content may
    /// be installed on another thread while the window opens); 1 until the window is open.</summary>
    public float ContentScale { get; private set; } = 1f;

    /// <summary>Desktop monitors do not report a trustworthy dpi; the engine derives one from the content scale.</summary>
    public float DeviceDpi => 0f;

    public float ResolutionScale
    {
        get => _resolutionScale;
        set => _resolutionScale = Math.Clamp(value, 0.25f, 2f);
    }

    /// <summary>Draw calls issued in the last frame (for the frame-cost overlay and benchmarks).</summary>
    public int DrawCallsLastFrame { get; private set; }
    private int _drawCalls;

    /// <summary>Asks for the presented window image to be written as PNG at the end of the next frame.</summary>
    public void RequestScreenshot(string path) => _screenshotPath = path;

    public bool ScreenshotPending => _screenshotPath != null;

    /// <summary>The window's framebuffer in pixels as last seen by <see cref="FollowWindow"/>: raylib's screen
    /// size, which follows every resize, maximise and window-manager clamp and, without the high-DPI flag, is
    /// the framebuffer's. The surface, the presented picture and the pointer mapping all read this one size.</summary>
    public int FramebufferWidth { get; private set; } = 1;
    public int FramebufferHeight { get; private set; } = 1;

    /// <summary>Surface pixels per window (screen) coordinate unit, for mapping the mouse.</summary>
    public float SurfacePerScreenX => SurfaceWidth / (float)FramebufferWidth;
    public float SurfacePerScreenY => SurfaceHeight / (float)FramebufferHeight;

    /// <summary>Takes the window's current framebuffer size and resizes the surface to it. A minimised window
    /// reports no size and keeps the last one.</summary>
    public void FollowWindow()
    {
        var w = Raylib.GetScreenWidth();
        var h = Raylib.GetScreenHeight();
        if (Raylib.GetWindowScaleDPI().X is > 0 and var scale) ContentScale = scale;
        if (w > 0 && h > 0)
        {
            FramebufferWidth = w;
            FramebufferHeight = h;
        }
        EnsureSurface();
    }

    public void BeginFrame(EngineColor clear)
    {
        FollowWindow();
        _drawCalls = 0;
        _batchTexture = uint.MaxValue;
        Raylib.BeginTextureMode(_surface);
        _pendingClear = ToRl(clear);
        Rlgl.DisableBackfaceCulling();
    }

    private void ClearIfPending()
    {
        if (_pendingClear is not { } c) return;
        _pendingClear = null;
        Raylib.ClearBackground(c);
    }

    public void DrawTriangles(EngineTexture texture, ReadOnlySpan<Vertex2D> vertices, ReadOnlySpan<ushort> indices)
    {
        if (indices.Length < 3) return;
        ClearIfPending();
        var glId = Upload(texture);
        _drawCalls++;
        // rlgl keeps at most 256 draws per batch and, when it flushes inside rlSetTexture, drops the triangle
        // mode the draw began with, so later vertices are read as quads. A flush per texture change keeps every
        // batch to one draw.
        if (glId != _batchTexture)
        {
            Rlgl.DrawRenderBatchActive();
            _batchTexture = glId;
        }
        // rlBegin with a new mode starts a draw on the default texture, so bind after it.
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.SetTexture(glId);
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            // rlgl's batch flushes itself when full; one triangle at a time keeps it in bounds.
            Rlgl.CheckRenderBatchLimit(3);
            for (var k = 0; k < 3; k++)
            {
                ref readonly var v = ref vertices[indices[i + k]];
                Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
                Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    public void SetScissor(PixelRect? rect)
    {
        Rlgl.DrawRenderBatchActive();
        _batchTexture = uint.MaxValue;
        if (rect is { } r)
        {
            Rlgl.EnableScissorTest();
            // The surface is drawn y-down into a framebuffer whose rows run bottom-up.
            Rlgl.Scissor(r.X, SurfaceHeight - (r.Y + r.Height), Math.Max(0, r.Width), Math.Max(0, r.Height));
        }
        else
        {
            Rlgl.DisableScissorTest();
        }
    }

    public void EndFrame()
    {
        ClearIfPending();
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableScissorTest();
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        // The viewport and projection come from the size the surface follows, not from whatever raylib set last.
        int fw = FramebufferWidth, fh = FramebufferHeight;
        Rlgl.Viewport(0, 0, fw, fh);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.LoadIdentity();
        Rlgl.Ortho(0, fw, fh, 0, 0, 1);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // The surface always covers the whole window, so the window is never cleared.
        Present(fw, fh);
        if (_screenshotPath != null)
        {
            Rlgl.DrawRenderBatchActive();
            if (WriteScreenshot(_screenshotPath, fw, fh)) ScreenshotWritten?.Invoke(_screenshotPath);
            _screenshotPath = null;
        }
        Raylib.EndDrawing();
        DrawCallsLastFrame = _drawCalls;
    }

    private const int GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBufferBit = 0x4000;

    /// <summary>A surface the window's size is copied with one framebuffer blit; a scaled one is drawn as a
    /// filtered quad, as the blit only samples nearest. Either way the surface's colour is what shows: the
    /// quad does not blend, so the 2D pass's translucent alpha does not darken the picture.</summary>
    private void Present(int fw, int fh)
    {
        if (SurfaceWidth == fw && SurfaceHeight == fh)
        {
            Rlgl.BindFramebuffer(GlReadFramebuffer, _surface.Id);
            Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
            BlitFramebuffer(0, 0, fw, fh, 0, 0, fw, fh, GlColorBufferBit);
            Rlgl.BindFramebuffer(GlReadFramebuffer, 0);
            return;
        }
        Rlgl.DisableColorBlend();
        var src = new Rectangle(0, 0, SurfaceWidth, -SurfaceHeight);
        Raylib.DrawTexturePro(_surface.Texture, src, new Rectangle(0, 0, fw, fh), System.Numerics.Vector2.Zero, 0, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    // Raylib-cs binds this one without its parameters.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    /// <summary>Writes the window's framebuffer as presented (raylib's own screen grab sizes itself from the
    /// logical size times the content scale, which need not be the framebuffer's). False when it could not.</summary>
    private static unsafe bool WriteScreenshot(string path, int width, int height)
    {
        var pixels = Rlgl.ReadScreenPixels(width, height);
        var img = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (dir != null) Directory.CreateDirectory(dir);
            return Raylib.ExportImage(img, path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Reported by the missing event, like a failed export.
            return false;
        }
        finally
        {
            Raylib.UnloadImage(img);
        }
    }

    /// <summary>Raised with the path once a requested screenshot is on disk; not raised when it could not be written.</summary>
    public event Action<string>? ScreenshotWritten;

    public void Release(EngineTexture texture)
    {
        if (_textures.Remove(texture.Id, out var t)) Rlgl.UnloadTexture(t.GlId);
    }

    public unsafe RgbaImage CaptureSurface()
    {
        EnsureSurface();
        var img = Raylib.LoadImageFromTexture(_surface.Texture);
        Raylib.ImageFlipVertical(ref img);
        var bytes = new byte[img.Width * img.Height * 4];
        Marshal.Copy((IntPtr)img.Data, bytes, 0, bytes.Length);
        var result = new RgbaImage(img.Width, img.Height, bytes);
        Raylib.UnloadImage(img);
        return result;
    }

    internal unsafe uint Upload(EngineTexture texture)
    {
        if (_textures.TryGetValue(texture.Id, out var t) && t.Version == texture.Version) return t.GlId;
        fixed (byte* p = texture.Pixels)
        {
            if (t.GlId != 0)
            {
                Rlgl.UpdateTexture(t.GlId, 0, 0, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, p);
            }
            else
            {
                t.GlId = Rlgl.LoadTexture(p, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                var tex = new Texture2D { Id = t.GlId, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                Raylib.SetTextureFilter(tex, texture.Filter == Backends.TextureFilter.Point ? Raylib_cs.TextureFilter.Point : Raylib_cs.TextureFilter.Bilinear);
                Raylib.SetTextureWrap(tex, TextureWrap.Clamp);
            }
        }
        _textures[texture.Id] = (t.GlId, texture.Version);
        return t.GlId;
    }

    private void EnsureSurface()
    {
        var w = Math.Max(1, (int)(FramebufferWidth * _resolutionScale));
        var h = Math.Max(1, (int)(FramebufferHeight * _resolutionScale));
        if (_hasSurface && w == SurfaceWidth && h == SurfaceHeight) return;
        if (_hasSurface) Raylib.UnloadRenderTexture(_surface);
        _surface = Raylib.LoadRenderTexture(w, h);
        ApplySurfaceFilter();
        _hasSurface = true;
        SurfaceWidth = w;
        SurfaceHeight = h;
    }

    /// <summary>Sizes the surface before the first frame so the game sees the right screen size.</summary>
    public void Prepare() => FollowWindow();

    internal static Color ToRl(EngineColor c)
    {
        var c32 = c.ToColor32();
        return new Color(c32.R, c32.G, c32.B, c32.A);
    }

    public void Dispose()
    {
        DisposeScene3D();
        foreach (var t in _textures.Values) Rlgl.UnloadTexture(t.GlId);
        _textures.Clear();
        if (_hasSurface) Raylib.UnloadRenderTexture(_surface);
        _hasSurface = false;
    }
}
