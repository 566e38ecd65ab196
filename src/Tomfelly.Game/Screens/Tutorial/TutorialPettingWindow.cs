using Nilva.Home.Unit;

namespace Nilva;

/// <summary>The petting close-up of the tutorial: the new unit's gauges and card are shown and explained, and
/// its feed button leads to the scripted feeding.</summary>
public sealed class TutorialPettingWindow : BaseWindow<TutorialPettingPresenter, PettingView>
{
    public const string PREFAB_PATH = "Prefabs/UI/Tutorial/TutorialPettingWindow";

    public TutorialPettingWindow() => EnableBackByTouchOutside = false;

    public void Open(HomeUnitView targetUnitView) => Presenter.Initialize(targetUnitView);
}
