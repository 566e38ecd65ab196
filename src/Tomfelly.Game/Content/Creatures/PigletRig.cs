/*
 * Looks up a piglet's bones by name once, at construction, and keeps their indices, so clip code
 * can address bones by number.
 */
using Tomfelly.Engine.Animation;

namespace Nilva.Content.Creatures;

/// <summary>The bone indices of a piglet rig; every body is built in the same order, so clips are shared.</summary>
internal sealed class PigletRig
{
    /// <summary>
    /// Shared with UnitBodyTemplates.Build, which names its nodes from these constants, so creation
    /// and lookup stay in step.
    /// </summary>
    public const string BodyBone = "body";
    public const string ChestBone = "chest";
    public const string NeckBone = "neck";
    public const string HeadBone = "head";
    public const string EarL = "ear_l";
    public const string EarR = "ear_r";
    public const string LidL = "lid_l";
    public const string LidR = "lid_r";

    /// <summary>
    /// Build the rig first: UnitBodyTemplates.Build adds the bones named here before calling this.
    /// </summary>
    public PigletRig(Rig rig)
    {
        Body = rig.IndexOf(BodyBone);
        Chest = rig.IndexOf(ChestBone);
        Neck = rig.IndexOf(NeckBone);
        Head = rig.IndexOf(HeadBone);
        EarLeft = rig.IndexOf(EarL);
        EarRight = rig.IndexOf(EarR);
        // Leg and tail names are plain literals, repeated in UnitBodyTemplates.Build; rename both
        // together.
        LegFl = rig.IndexOf("leg_fl");
        LegFr = rig.IndexOf("leg_fr");
        LegBl = rig.IndexOf("leg_bl");
        LegBr = rig.IndexOf("leg_br");
        Tail = rig.IndexOf("tail");
        LidLeft = rig.IndexOf(LidL);
        LidRight = rig.IndexOf(LidR);
    }

    public int Body { get; }
    public int Chest { get; }
    public int Neck { get; }
    public int Head { get; }
    public int EarLeft { get; }
    public int EarRight { get; }
    /// <summary>
    /// Front legs hang from the chest, hind legs from the body, so turning the chest carries only
    /// the front pair.
    /// </summary>
    public int LegFl { get; }
    public int LegFr { get; }
    public int LegBl { get; }
    public int LegBr { get; }
    public int Tail { get; }
    public int LidLeft { get; }
    public int LidRight { get; }
}
