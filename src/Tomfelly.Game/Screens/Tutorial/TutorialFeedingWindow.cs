using Nilva.Home.Unit;

namespace Nilva;

/// <summary>The feeding screen of the tutorial: one potato after another until the new unit is full.</summary>
public sealed class TutorialFeedingWindow : BaseWindow<TutorialFeedingPresenter, FeedingView>
{
    public const string PREFAB_PATH = "Prefabs/UI/Tutorial/TutorialFeedingWindow";

    public TutorialFeedingWindow() => EnableBackByTouchOutside = false;

    public void Open(HomeUnitView targetUnitView) => Presenter.Open(targetUnitView);
}
