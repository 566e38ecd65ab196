using System.Numerics;
using R3;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Shrinks a screen area by the banner's height while the banner is shown.</summary>
[ExecutionOrder(-11)]
public sealed class BannerAreaModifier : Component
{
    private IDisposable? _subscription;

    /// <summary>The rectangle to shrink (set in content).</summary>
    public UiRect? TargetArea { get; set; }

    /// <summary>The banner's height in UI units.</summary>
    public float BannerSize { get; set; } = 170;

    protected override void Awake()
    {
        var banner = AdManager.Instance?.BannerComponent ?? AdManager.Instance?.Get<BannerAd>();
        _subscription = banner?.BannerState.Subscribe(UpdateArea);
    }

    protected override void OnDestroy() => _subscription?.Dispose();

    public void UpdateArea(bool existBanner)
    {
        var banner = AdManager.Instance?.BannerComponent ?? AdManager.Instance?.Get<BannerAd>();
        if (banner == null) return;
        var inset = existBanner ? BannerSize : 0;
        if (banner.IsTopBanner) UpdateSize(0, 0, -inset, 0);
        else if (banner.IsBottomBanner) UpdateSize(0, 0, 0, inset);
    }

    /// <summary>Sets the lower-left offset to (left, bottom) and the upper-right offset to (right, top).</summary>
    public void UpdateSize(float left, float right, float top, float bottom)
    {
        var area = TargetArea ?? Get<UiRect>();
        if (area == null) return;
        area.OffsetMin = new Vector2(left, bottom);
        area.OffsetMax = new Vector2(right, top);
    }
}
