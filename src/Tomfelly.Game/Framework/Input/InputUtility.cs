using System.Numerics;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Centimetre and pixel conversions by screen density, so touch thresholds mean the same on every screen.</summary>
public static class InputUtility
{
    public const float CENTIMETER_PER_INCH = 2.54f;

    // The engine never reports a dpi of 0; the fallback only covers a call with no engine running.
    private static float Dpi => GameEngine.Current?.Screen.Dpi ?? 96f;

    public static float CalcCentimeterToPixels(float centimeter) => Dpi * centimeter / CENTIMETER_PER_INCH;

    /// <summary>Pixels on the lowered render surface to centimetres on the glass; <paramref name="resolutionScale"/> is
    /// <see cref="DeviceOptimizer.ResolutionScale"/>.</summary>
    public static float CalcPixelToCentimeter(float pixels, float resolutionScale) =>
        CENTIMETER_PER_INCH / Dpi * pixels / SafeScale(resolutionScale);

    public static Vector2 CalcPixelToCentimeter(Vector2 pixels, float resolutionScale) =>
        new(CalcPixelToCentimeter(pixels.X, resolutionScale), CalcPixelToCentimeter(pixels.Y, resolutionScale));

    /// <summary>Length of a drag step in centimetres.</summary>
    public static float CalcDeltaCentimeter(Vector2 delta, float resolutionScale) =>
        delta.Length() * CENTIMETER_PER_INCH / Dpi / SafeScale(resolutionScale);

    /// <summary>Centre of two touches and how much further apart they moved since the last frame.</summary>
    public static (Vector2 Center, float DistanceChange) PinchInOut(Vector2 position1, Vector2 delta1, Vector2 position2, Vector2 delta2)
    {
        var q1 = position1 - delta1;
        var q2 = position2 - delta2;
        var center = (position1 + position2) * 0.5f;
        return (center, Vector2.Distance(position1, position2) - Vector2.Distance(q1, q2));
    }

    private static float SafeScale(float s) => s > 0 && float.IsFinite(s) ? s : 1f;
}
