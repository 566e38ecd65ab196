using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The ad unit identifiers of the three formats. They identify the game's advert account, so they are
/// settings of the build, never literals, and never logged; a missing one reads as empty.
/// </summary>
public static class AdId
{
    public const string SDK_KEY_SETTING = "Ads:SdkKey";
    public const string BANNER_SETTING = "Ads:BannerAdUnitId";
    public const string INTERSTITIAL_SETTING = "Ads:InterstitialAdUnitId";
    public const string REWARD_SETTING = "Ads:RewardedAdUnitId";

    public static class Banner
    {
        public static string ID => Read(BANNER_SETTING);
    }

    public static class Interstitial
    {
        public static string ID => Read(INTERSTITIAL_SETTING);
    }

    public static class VideoReward
    {
        public static string ID => Read(REWARD_SETTING);
    }

    /// <summary>The advert service's account key.</summary>
    public static string SdkKey => Read(SDK_KEY_SETTING);

    private static string Read(string key) => GameEngine.Current?.Settings.Get(key) ?? "";
}
