namespace Nilva;

/// <summary>
/// Where the settings window asks for its interstitial on closing. The advert manager plugs itself in here;
/// until it does, closing shows no advert.
/// </summary>
public static class CloseInterstitial
{
    public const string TAG = "close_setting";

    /// <summary>Asks for an interstitial at a rate (percent) under a tag; true when one was requested.</summary>
    public static Func<int, string, bool>? ShowInterstitialIfNeeded { get; set; }

    static CloseInterstitial() => Tomfelly.Engine.Core.GameEngine.StaticsReset += static () => ShowInterstitialIfNeeded = null;

    public static bool Show(int rate) => ShowInterstitialIfNeeded?.Invoke(rate, TAG) ?? false;
}
