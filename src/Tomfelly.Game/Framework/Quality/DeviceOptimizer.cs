using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// Picks the device's default quality and lowers the render resolution on dense screens, always from the
/// size captured at the first change so that switching qualities never compounds.
/// </summary>
public static class DeviceOptimizer
{
    public const float MIDDLE_DPI_TARGET = 320.0f;
    public const float LOW_DPI_TARGET = 200.0f;
    public const int UN_INITIALIZED_VALUE = -12345;

    private static int _originalWidth = UN_INITIALIZED_VALUE;
    private static int _originalHeight = UN_INITIALIZED_VALUE;
    private static float _resolutionScale = 1.0f;

    static DeviceOptimizer() => GameEngine.StaticsReset += static () =>
    {
        _originalWidth = UN_INITIALIZED_VALUE;
        _originalHeight = UN_INITIALIZED_VALUE;
        _resolutionScale = 1.0f;
        LastResolution = default;
    };

    /// <summary>The factor the render resolution is lowered by; pointer distances divide by it.</summary>
    public static float ResolutionScale => _resolutionScale;

    /// <summary>The render size the last change asked for.</summary>
    public static (int Width, int Height) LastResolution { get; private set; }

    public static GraphicsQualityType DefaultQualityType =>
        Engine.Graphics.IsTopPerformanceTier ? GraphicsQualityType.High : GraphicsQualityType.Middle;

    public static GraphicsQualityType OptimizeResolution(GraphicsQualityType quality)
    {
        if (quality is not (GraphicsQualityType.Low or GraphicsQualityType.Middle or GraphicsQualityType.High))
            quality = DefaultQualityType;
        return UpdateResolution(quality);
    }

    public static GraphicsQualityType UpdateResolution(GraphicsQualityType quality)
    {
        var engine = Engine;
        var screen = engine.Screen;
        if (_originalHeight == UN_INITIALIZED_VALUE)
        {
            // The surface is window × scale: measure it at scale 1 so later changes start from the native size.
            _originalWidth = (int)(screen.Width / screen.ResolutionScale);
            _originalHeight = (int)(screen.Height / screen.ResolutionScale);
        }

        float? target = quality switch
        {
            GraphicsQualityType.Middle => MIDDLE_DPI_TARGET,
            GraphicsQualityType.High => null,
            _ => LOW_DPI_TARGET,
        };
        var dpi = screen.Dpi;
        int width, height;
        if (target is not { } t || dpi < t)
        {
            _resolutionScale = 1.0f;
            width = _originalWidth;
            height = _originalHeight;
        }
        else
        {
            _resolutionScale = t / dpi;
            width = (int)(_originalWidth * _resolutionScale);
            height = (int)(_originalHeight * _resolutionScale);
        }
        LastResolution = (width, height);
        // On desktop the window stays as it is; only the game surface it presents is lowered.
        screen.ResolutionScale = _resolutionScale;
        return quality;
    }

    private static GameEngine Engine => GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
}
