using Tomfelly.Engine.Core;

namespace Nilva.Content.Creatures;

/// <summary>The piglets' palette, and how each dirt stage tints it.</summary>
internal static class PigletColors
{
    public static readonly Color Skin = Color.Hex("#F7B6C2");
    public static readonly Color Snout = Color.Hex("#F29BAE");
    public static readonly Color InnerEar = Color.Hex("#E889A0");
    public static readonly Color Hoof = Color.Hex("#8C5A4A");
    public static readonly Color Eye = Color.Hex("#2B211E");
    public static readonly Color Blush = Color.Hex("#FF8FA6");
    public static readonly Color Mud = Color.Hex("#8A6446");
    public static readonly Color MudDark = Color.Hex("#6E4C34");

    /// <summary>Skin of a dirt stage (1 clean .. 4 filthy): the last stage turns dull.</summary>
    public static Color SkinOf(int stage) => stage >= 4 ? Color.Lerp(Skin, Color.Hex("#B89080"), 0.6f) : stage == 3 ? Color.Lerp(Skin, Color.Hex("#D9AFA6"), 0.25f) : Skin;

    public static Color SnoutOf(int stage) => stage >= 4 ? Color.Lerp(Snout, Color.Hex("#B98A80"), 0.5f) : Snout;
}
