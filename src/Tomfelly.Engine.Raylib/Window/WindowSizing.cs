namespace Tomfelly.Engine.RaylibBackend.Window;

/// <summary>
/// Picks the size the window opens at from the monitor it opens on: the portrait default where it fits with
/// room for the desktop's bars, otherwise as large as that allows at the same shape; a size asked for is kept
/// unless it is larger than the screen, then reduced at its shape, or smaller than the minimum, then raised to it.
/// Sizes are window pixels; logical sizes are multiplied by the monitor's content scale.
/// </summary>
public static class WindowSizing
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>The smallest window: the layout is made for 1080 × 1920 and its smallest text is 30 units, so
    /// any window at least this wide and this high draws it at 11 px or more (704 / 1920 × 30). 704 is also the
    /// height a 768-pixel laptop screen leaves the portrait default, so the default never opens below it there.</summary>
    public const int MinimumWidth = 396;
    public const int MinimumHeight = 704;

    /// <summary>Room left on the monitor for the title bar and the desktop's panels (raylib does not report
    /// the work area, only the whole monitor).</summary>
    public const int MonitorMargin = 64;

    /// <summary>The opening size and whether a requested size had to shrink to fit.</summary>
    public readonly record struct Choice(int Width, int Height, bool Reduced);

    /// <summary>
    /// The window size for a request (null: the default) on a monitor of <paramref name="monitorWidth"/> ×
    /// <paramref name="monitorHeight"/> pixels at <paramref name="contentScale"/>. A monitor that reports
    /// no size only raises the request to the minimum.
    /// </summary>
    public static Choice Choose(int? requestedWidth, int? requestedHeight, int monitorWidth, int monitorHeight, float contentScale)
    {
        var scale = contentScale > 0 && float.IsFinite(contentScale) ? contentScale : 1f;
        var explicitSize = requestedWidth is > 0 && requestedHeight is > 0;
        var w = explicitSize ? requestedWidth!.Value : (int)MathF.Round(DefaultWidth * scale);
        var h = explicitSize ? requestedHeight!.Value : (int)MathF.Round(DefaultHeight * scale);
        var (minW, minH) = Minimum(scale);
        if (monitorWidth <= 0 || monitorHeight <= 0) return new Choice(Math.Max(w, minW), Math.Max(h, minH), false);

        // A size asked for is only kept on the screen; the default also leaves room for the desktop's bars.
        var margin = explicitSize ? 0 : (int)MathF.Round(MonitorMargin * scale);
        var maxW = Math.Max(1, monitorWidth - margin);
        var maxH = Math.Max(1, monitorHeight - margin);
        // Too small for its text: each side grows to the minimum, as a window dragged smaller would stop there.
        w = Math.Max(w, Math.Min(minW, maxW));
        h = Math.Max(h, Math.Min(minH, maxH));
        if (w <= maxW && h <= maxH) return new Choice(w, h, false);

        // Shrink at the same shape until both sides fit.
        var k = Math.Min(maxW / (double)w, maxH / (double)h);
        var fw = Math.Max(1, (int)Math.Floor(w * k));
        var fh = Math.Max(1, (int)Math.Floor(h * k));
        fh = Math.Min(maxH, Math.Max(fh, minH));
        // Where the screen is too low for the minimum, a width past the portrait shape would not make text larger.
        fw = Math.Min(maxW, Math.Max(fw, Math.Min(minW, fh * DefaultWidth / DefaultHeight)));
        return new Choice(fw, fh, explicitSize);
    }

    /// <summary>The smallest window the player can drag it to.</summary>
    public static (int Width, int Height) Minimum(float contentScale)
    {
        var scale = contentScale > 0 && float.IsFinite(contentScale) ? contentScale : 1f;
        return ((int)MathF.Round(MinimumWidth * scale), (int)MathF.Round(MinimumHeight * scale));
    }
}
