/*
 * Relays slider moves and button clicks to the actions that SettingPresenter assigns in its
 * Initialize, and shows the stored volumes on the sliders. Awake wires the widgets, so they must
 * be assigned before it runs; the actions may come later, because each lambda looks its action up
 * when it fires. Volumes travel as 0..1 here, while the presenter keeps whole percents.
 */
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>The settings window's sliders (0..1) and buttons; each forwards to its action once one is set.</summary>
public class SettingView : WindowViewWithSound
{
    public Slider? SeSlider { get; set; }
    public Slider? BgmSlider { get; set; }
    public SafeButton? CloseButton { get; set; }
    public SafeButton? LicenseButton { get; set; }
    public SafeButton? LanguageButton { get; set; }
    public SafeButton? QualityButton { get; set; }
    public SafeButton? CustomerSupportButton { get; set; }
    public SafeButton? MoreAppsButton { get; set; }

    public Action<float>? OnSeChanged { get; set; }
    public Action<float>? OnBgmChanged { get; set; }
    public Action? OnClosed { get; set; }
    public Action? OnLicenseClicked { get; set; }
    public Action? OnLanguageClicked { get; set; }
    public Action? OnQualitySettingClicked { get; set; }
    public Action? OnCustomerSupportClicked { get; set; }
    public Action? OnMoreAppsClicked { get; set; }

    protected override void Awake()
    {
        SeSlider?.ValueChanged.AddListener(v => OnSeChanged?.Invoke(v));
        BgmSlider?.ValueChanged.AddListener(v => OnBgmChanged?.Invoke(v));
        Bind(CloseButton, () => OnClosed?.Invoke());
        Bind(LicenseButton, () => OnLicenseClicked?.Invoke());
        Bind(LanguageButton, () => OnLanguageClicked?.Invoke());
        Bind(QualityButton, () => OnQualitySettingClicked?.Invoke());
        Bind(CustomerSupportButton, () => OnCustomerSupportClicked?.Invoke());
        Bind(MoreAppsButton, () => OnMoreAppsClicked?.Invoke());
    }

    /// <summary>
    /// Moves the slider without raising ValueChanged, so showing a stored volume does not come back
    /// through OnSeChanged as if the player had dragged it. Input outside the range is pinned: 1.2
    /// becomes 1.
    /// </summary>
    public void UpdateSeVolume(float volume) => SeSlider?.SetValueWithoutNotify(Math.Clamp(volume, 0f, 1f));

    public void UpdateBgmVolume(float volume) => BgmSlider?.SetValueWithoutNotify(Math.Clamp(volume, 0f, 1f));

    private static void Bind(SafeButton? button, Action action)
    {
        if (button != null) button.OnClicked = action;
    }
}
