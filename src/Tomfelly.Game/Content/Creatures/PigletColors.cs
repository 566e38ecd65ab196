using Tomfelly.Engine.Core;

namespace Nilva.Content.Creatures;

/// <summary>The piglets' palette: the four coats, and how each dirt stage tints them.</summary>
internal static class PigletColors
{
    public static readonly Color Hoof = Color.Hex("#8C5A4A");
    public static readonly Color Eye = Color.Hex("#2B211E");
    public static readonly Color Blush = Color.Hex("#FF8FA6");
    public static readonly Color Mud = Color.Hex("#8A6446");
    public static readonly Color MudDark = Color.Hex("#6E4C34");

    /// <summary>What marks a coat carries besides its colour.</summary>
    public enum Marks
    {
        None,
        Patches,
        Spots,
        Belt,
    }

    /// <summary>One body look: coat, its marks and the pinks of snout and inner ear that go with it.</summary>
    public sealed record Coat(Color Skin, Color Snout, Color InnerEar, Marks Marks, Color Mark, Color Belly);

    /// <summary>The body looks 1..4, by index look - 1.</summary>
    public static readonly Coat[] Coats =
    [
        new(Color.Hex("#F7B6C2"), Color.Hex("#F29BAE"), Color.Hex("#E889A0"), Marks.None, Color.Hex("#F7B6C2"), Color.Hex("#FFD3DB")),
        new(Color.Hex("#FBE3C8"), Color.Hex("#F2B49B"), Color.Hex("#E8A08C"), Marks.Patches, Color.Hex("#D9A374"), Color.Hex("#FFF1E2")),
        new(Color.Hex("#CDBBD6"), Color.Hex("#F0A9BE"), Color.Hex("#E391AB"), Marks.Spots, Color.Hex("#9E88AE"), Color.Hex("#E3D7EA")),
        new(Color.Hex("#F0B27A"), Color.Hex("#F4A58C"), Color.Hex("#E8917A"), Marks.Belt, Color.Hex("#FFF6EC"), Color.Hex("#F8CFA4")),
    ];

    public static Coat CoatOf(int look) => Coats[Math.Clamp(look, 1, Coats.Length) - 1];

    /// <summary>A coat colour at a dirt stage (1 clean .. 4 filthy): the last stages turn dull.</summary>
    public static Color Dirty(Color c, int stage) => stage >= 4 ? Color.Lerp(c, Color.Hex("#B89080"), 0.6f) : stage == 3 ? Color.Lerp(c, Color.Hex("#D9AFA6"), 0.25f) : c;

    public static Color DirtySnout(Color c, int stage) => stage >= 4 ? Color.Lerp(c, Color.Hex("#B98A80"), 0.5f) : c;
}
