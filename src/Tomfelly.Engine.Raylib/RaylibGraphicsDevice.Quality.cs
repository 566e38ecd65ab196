using Raylib_cs;
using Tomfelly.Engine.Backends;

namespace Tomfelly.Engine.RaylibBackend;

public sealed partial class RaylibGraphicsDevice
{
    private RenderQuality _quality = RenderQuality.Full;

    /// <summary>Without anti-aliasing the surface is presented without filtering, so the saving is real and visible.</summary>
    public RenderQuality Quality
    {
        get => _quality;
        set
        {
            _quality = value ?? RenderQuality.Full;
            if (_hasSurface) ApplySurfaceFilter();
        }
    }

    /// <summary>Desktop GPUs count as the top tier; the player can still lower the quality.</summary>
    public bool IsTopPerformanceTier => true;

    private void ApplySurfaceFilter() =>
        Raylib.SetTextureFilter(_surface.Texture, _quality.AntiAliasingSamples > 1 ? Raylib_cs.TextureFilter.Bilinear : Raylib_cs.TextureFilter.Point);
}
