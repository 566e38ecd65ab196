namespace Nilva;

/// <summary>The settings window: volumes, and the way to the licence, language, quality, support and the
/// developer's page.</summary>
public class SettingDialog : BaseWindow<SettingPresenter, SettingView>
{
    public void Initialize() => Presenter.Initialize();
}
