using Nilva.Content.Dialogs;

namespace Nilva;

/// <summary>
/// Edits the two volumes in its own fields while the audio follows the sliders at once; the record gets them
/// when the window closes (or just before a language change reloads the scene under it).
/// </summary>
public class SettingPresenter : WindowPresenter
{
    private SettingView? _view;
    private int _seVolume;
    private int _bgmVolume;

    public int SeVolume => _seVolume;
    public int BgmVolume => _bgmVolume;

    private SettingView View => _view ??= Object.Get<SettingView>() ?? throw new InvalidOperationException("The settings window has no view.");

    public void Initialize()
    {
        var setting = UserData.Instance.Setting;
        _seVolume = setting.SeVolume;
        _bgmVolume = setting.BgmVolume;
        var view = View;
        view.UpdateSeVolume(Math.Clamp(_seVolume * 0.01f, 0f, 1f));
        view.UpdateBgmVolume(Math.Clamp(_bgmVolume * 0.01f, 0f, 1f));
        view.OnClosed = OnReceiveBackKeyEvent;
        view.OnSeChanged = OnSeVolumeChanged;
        view.OnBgmChanged = OnBgmVolumeChanged;
        view.OnLicenseClicked = OnOpenLicense;
        view.OnLanguageClicked = OnOpenLanguageSelect;
        view.OnQualitySettingClicked = OnOpenQualitySetting;
        view.OnCustomerSupportClicked = OnOpenCustomerSupport;
        view.OnMoreAppsClicked = OpenDeveloperPage;
        // Without a page to open (or a way to open it) the button would do nothing: it is shown greyed.
        if (view.MoreAppsButton != null) view.MoreAppsButton.Interactable = UrlOpener.CanOpen(Constants.Google.DEVELOPER_URL);
    }

    public void OnSeVolumeChanged(float volume)
    {
        _seVolume = ToPercent(volume);
        AudioManager.Instance?.UpdateSeVolume(volume);
    }

    public void OnBgmVolumeChanged(float volume)
    {
        _bgmVolume = ToPercent(volume);
        AudioManager.Instance?.UpdateBgmVolume(volume);
    }

    public static int ToPercent(float volume) => Math.Clamp((int)(volume * 100), 0, 100);

    public override void OnReceiveBackKeyEvent()
    {
        StoreVolumes();
        UserData.Instance.Save(false);
        AdManager.Instance?.ShowInterstitialIfNeeded(RemoteConfig.INTERSTITIAL_AD_RATE_AT_SOME_DIALOG_CLOSE, AdManager.TAG_CLOSE_SETTING);
        RemoveFromStack();
    }

    public void OnOpenLicense() => PushCanvasPrefab<LicenseDialog>(DialogPaths.LicenseDialog)?.Initialize();

    public void OnOpenLanguageSelect()
    {
        var dialog = PushCanvasPrefab<LanguageSelectDialog>(DialogPaths.LanguageSelectDialog);
        // The scene reloads under this window on a change: the volumes of this visit go with the save.
        if (dialog != null) dialog.OnBeforeChangeLanguage = StoreVolumes;
    }

    public void OnOpenQualitySetting() => PushCanvasPrefab<QualitySettingDialog>(DialogPaths.QualitySettingDialog)?.Initialize();

    public void OnOpenCustomerSupport() => PushCanvasPrefab<CustomerSupportDialog>(DialogPaths.CustomerSupportDialog)?.Initialize();

    public void OpenDeveloperPage() => UrlOpener.Open(Constants.Google.DEVELOPER_URL);

    private void StoreVolumes()
    {
        var setting = UserData.Instance.Setting;
        setting.UpdateSeVolume(_seVolume);
        setting.UpdateBgmVolume(_bgmVolume);
    }
}
