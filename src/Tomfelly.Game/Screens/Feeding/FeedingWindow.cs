using Nilva.Home.Unit;

namespace Nilva;

/// <summary>The feeding window over the petting window: one unit eats what the player drags to it.</summary>
public class FeedingWindow : BaseWindow<FeedingPresenter, FeedingView>
{
    public const string PREFAB_PATH = "Prefabs/UI/FeedingWindow";

    /// <summary>Set by the opener: the player asked for the next unit (the window is left open for the opener to close).</summary>
    public Action? OnNextUnitSelected { get; set; }

    public void Open(HomeUnitView targetUnitView)
    {
        // Read when it fires, so the opener may set it after opening.
        Presenter.OnNextUnitSelected = () => OnNextUnitSelected?.Invoke();
        Presenter.Open(targetUnitView);
    }
}
