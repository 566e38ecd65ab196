using Tomfelly.Engine.Backends;

namespace Tomfelly.Engine.Core;

/// <summary>The game surface as the game sees it: size in pixels, dpi (never 0) and safe area.</summary>
public sealed class Screen
{
    private readonly IGraphicsDevice _device;

    internal Screen(IGraphicsDevice device) => _device = device;

    public int Width => _device.SurfaceWidth;
    public int Height => _device.SurfaceHeight;

    /// <summary>Set from the "Screen:Dpi" setting to override the device's dpi.</summary>
    public float? DpiOverride { get; set; }

    /// <summary>Dots per inch of the surface: the override, else the device's, else 96 × content scale.
    /// Never 0, so centimetre maths never divides by zero.</summary>
    public float Dpi
    {
        get
        {
            if (DpiOverride is > 0 and var o && float.IsFinite(o)) return o;
            var d = _device.DeviceDpi;
            if (d > 0 && float.IsFinite(d)) return d;
            var s = _device.ContentScale;
            return 96f * (s > 0 && float.IsFinite(s) ? s : 1f);
        }
    }

    /// <summary>The whole surface on desktop.</summary>
    public PixelRect SafeArea => new(0, 0, Width, Height);

    public float ResolutionScale
    {
        get => _device.ResolutionScale;
        set => _device.ResolutionScale = Math.Clamp(value, 0.25f, 2f);
    }
}
