/*
 * Pairs a single personality with a set of them, held as bit flags.
 */
namespace Nilva;

public static class UnitPersonality
{
    /// <summary>
    /// Each value is a bit position in PersonalityMask; renumber both together.
    /// </summary>
    public enum Personality
    {
        Active = 0,
        Sloth = 1,
        Lonely = 2,
        Friendly = 3,
    }

    [Flags]
    public enum PersonalityMask
    {
        None = 0,
        Active = 1,
        Sloth = 2,
        Lonely = 4,
        Friendly = 8,
    }

    /// <summary>
    /// Lonely (2) tests bit 4.
    /// </summary>
    public static bool IsMatch(Personality personality, PersonalityMask mask) => ((int)mask & (1 << (int)personality)) != 0;

    public static Personality RandomPersonality() => (Personality)GameRandom.Range(0, 4);
}
