using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The one click debounce every SafeButton and InputBlocker shares, on real time,
/// so a double tap cannot open two windows or answer two dialogs.
/// </summary>
public static class SafeUserInput
{
    public const float MIN_CLICK_INTERVAL = 0.2f;

    static SafeUserInput() => GameEngine.StaticsReset += static () => LastClickedAt = 0f;

    /// <summary>Real time of the last accepted click; 0 at start, so the first 0.2 s take no click.</summary>
    public static float LastClickedAt { get; private set; }

    /// <summary>Real seconds since start, ignoring the time scale.</summary>
    public static float CurrentTime => (float)(GameEngine.Current?.Time.RealTimeSinceStartup ?? 0d);

    public static bool CanReact => CurrentTime - LastClickedAt >= MIN_CLICK_INTERVAL;

    public static void UpdateReactionTime() => LastClickedAt = CurrentTime;

    /// <summary>Runs <paramref name="onClicked"/> when the debounce allows a click; the time is taken either way.</summary>
    internal static void TryClick(Action? onClicked)
    {
        if (!CanReact) return;
        UpdateReactionTime();
        onClicked?.Invoke();
    }
}
