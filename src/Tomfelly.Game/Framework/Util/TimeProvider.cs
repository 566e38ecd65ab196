using Tomfelly.Engine.Core;
using SystemTime = System.TimeProvider;

namespace Nilva;

/// <summary>The game's clock for every rule over stored times: whole Unix seconds from the device clock.</summary>
public static class TimeProvider
{
    private static SystemTime? _clock;

    static TimeProvider() => GameEngine.StaticsReset += static () => _clock = null;

    /// <summary>The wall clock behind the game's dates; the running engine's unless one is set here.</summary>
    public static SystemTime Clock
    {
        get => _clock ?? GameEngine.Current?.WallClock ?? SystemTime.System;
        set => _clock = value;
    }

    public static long UnixTimeNow => Clock.GetUtcNow().ToUnixTimeSeconds();

    public static DateTime Now => DateUtility.FromUnixTime(UnixTimeNow, true);
}
