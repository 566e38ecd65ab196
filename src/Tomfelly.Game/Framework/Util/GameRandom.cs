using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>The running engine's random source, the single generator every draw of the game uses.</summary>
public static class GameRandom
{
    public static IRandomSource Source => GameEngine.Current?.Random ?? throw new InvalidOperationException("No engine is running.");

    /// <summary>An integer in [min, maxExclusive); min when the bounds are equal.</summary>
    public static int Range(int min, int maxExclusive) => Source.Range(min, maxExclusive);

    /// <summary>A real in [min, max], both ends possible.</summary>
    public static float Range(float min, float max) => Source.Range(min, max);

    public static void Reseed(int seed)
    {
        var engine = GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        engine.Random = new SeededRandom(seed);
    }
}
