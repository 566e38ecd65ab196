namespace Tomfelly.Engine.Core;

/// <summary>The one source of chance for engine and game code; tests script or seed it.</summary>
public interface IRandomSource
{
    /// <summary>An integer in [min, maxExclusive).</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A real in [min, max], both ends possible.</summary>
    float Range(float min, float max);

    /// <summary>A real in [0, 1).</summary>
    double NextDouble();
}
