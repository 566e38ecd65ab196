/*
 * Names the colours that the style builders, ButtonLook and the tick badge draw with, so changing
 * a value here recolours each place that reads it. Most are opaque hex values; the shadow and the
 * dimmer carry their own alpha.
 */
using Tomfelly.Engine.Core;

namespace Nilva.Content.Style;

/// <summary>The game's colours; every screen takes its colours from here.</summary>
public static class Palette
{
    public static readonly Color SkyTop = Color.Hex("#A8DBFF");
    public static readonly Color SkyHorizon = Color.Hex("#FFF1DA");
    public static readonly Color GrassLight = Color.Hex("#A6DB74");
    public static readonly Color GrassDark = Color.Hex("#7CC35B");
    public static readonly Color PanelFill = Color.Hex("#FFF8EE");
    public static readonly Color PanelBorder = Color.Hex("#EAD9C5");
    /// <summary>
    /// Channels run from 0 to 1, hence the division: 80 / 255 is about 0.31. The last argument is
    /// an alpha of 18 %.
    /// </summary>
    public static readonly Color PanelShadow = new(80 / 255f, 50 / 255f, 30 / 255f, 0.18f);
    public static readonly Color TextDark = Color.Hex("#5A4036");
    public static readonly Color TextOnButton = Color.Hex("#FFFFFF");
    public static readonly Color Primary = Color.Hex("#FF8A65");
    /// <summary>
    /// ButtonLook divides this by Primary to get its pressed tint, so changing either one shifts
    /// the pressed shade.
    /// </summary>
    public static readonly Color PrimaryPressed = Color.Hex("#F4734C");
    public static readonly Color Secondary = Color.Hex("#7ED6B5");
    public static readonly Color SecondaryPressed = Color.Hex("#5FC29E");
    /// <summary>
    /// Swapped in together with DisabledText when a button stops being interactable.
    /// </summary>
    public static readonly Color DisabledFill = Color.Hex("#DDD5CC");
    public static readonly Color DisabledText = Color.Hex("#A89F96");
    public static readonly Color Coin = Color.Hex("#FFC94D");
    public static readonly Color CoinRim = Color.Hex("#E0A526");
    public static readonly Color Heart = Color.Hex("#FF6B81");
    public static readonly Color FoodGauge = Color.Hex("#8BD45E");
    public static readonly Color CleannessGauge = Color.Hex("#6CC5F0");
    public static readonly Color PigletSkin = Color.Hex("#F7B6C2");
    public static readonly Color PigletSnout = Color.Hex("#F29BAE");

    /// <summary>The dimmer behind an open dialog (45 % black).</summary>
    public static readonly Color Dimmer = new(0, 0, 0, 0.45f);
}
