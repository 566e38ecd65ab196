using R3;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The banner: created when the service starts, shown in the scenes the tuning value allows. Its shown state
/// is observable so screens can make room for it.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001:Types that own disposable fields should be disposable", Justification = "Released in OnDestroy, the end of a component's life.")]
public sealed class BannerAd : Component
{
    /// <summary>The bits of the tuning value <see cref="RemoteConfig.BANNER_FLAG"/>.</summary>
    [Flags]
    public enum BannerFlag
    {
        Onsen = 1,
        MiniGame = 2,
        Home = 4,
    }

    private readonly ReactiveProperty<bool> _bannerState = new(false);
    private AdViewPosition _bannerPosition = AdViewPosition.TopCenter;
    private bool _isInitialized;
    private bool _showBannerAtInitialize;

    /// <summary>The advert service (set by the template; the one on this object otherwise).</summary>
    public AdService? Service { get; set; }

    public AdViewPosition BannerPosition
    {
        get => _bannerPosition;
        set => _bannerPosition = value;
    }

    /// <summary>Whether the banner is shown; a subscriber hears the current value at once.</summary>
    public ReadOnlyReactiveProperty<bool> BannerState => _bannerState;

    public bool IsInitialized => _isInitialized;

    public bool IsTopBanner => _bannerPosition == AdViewPosition.TopCenter;

    public bool IsBottomBanner => _bannerPosition == AdViewPosition.BottomCenter;

    private AdService? Ads => Service ??= Get<AdService>();

    private static string Id => AdId.Banner.ID;

    /// <summary>Creates the banner when the service has started, applying a scene's earlier request.</summary>
    public void Initialize()
    {
        var ads = Ads;
        if (ads != null)
        {
            ads.CreateBanner(Id, _bannerPosition);
            ads.SetBannerBackgroundColor(Id, new Color(0, 0, 0, 1));
            ads.StartBannerAutoRefresh(Id);
        }
        _isInitialized = true;
        if (_showBannerAtInitialize) ShowBanner();
    }

    /// <summary>Shows or hides the banner for <paramref name="currentSceneName"/>; before the service starts, the last request is kept.</summary>
    public void ShowBannerIfNeeded(string currentSceneName)
    {
        var show = ValidateBannerFlag(currentSceneName);
        if (!_isInitialized)
        {
            _showBannerAtInitialize = show;
            return;
        }
        if (show) ShowBanner();
        else Hide();
    }

    /// <summary>Whether the tuning value, read now, allows a banner in the scene.</summary>
    public static bool ValidateBannerFlag(string currentSceneName)
    {
        var flags = (BannerFlag)RemoteConfig.BANNER_FLAG;
        return currentSceneName switch
        {
            "Home" => flags.HasFlag(BannerFlag.Home),
            "Onsen" => flags.HasFlag(BannerFlag.Onsen),
            "MiniGame" => flags.HasFlag(BannerFlag.MiniGame),
            _ => false,
        };
    }

    public void ShowBanner()
    {
        Ads?.ShowBanner(Id);
        _bannerState.Value = true;
    }

    public void Hide()
    {
        Ads?.HideBanner(Id);
        _bannerState.Value = false;
    }

    protected override void OnDestroy() => _bannerState.Dispose();
}
