using Nilva.Home.Unit;

namespace Nilva;

/// <summary>The close-up of one unit: stroke it, orbit round it, rename, photograph, dress and feed it, or
/// step on to the next unit. The opener hears of a tap on another unit and of the next-unit button.</summary>
public sealed class PettingWindow : BaseWindow<PettingPresenter, PettingView>
{
    public Action<UnitView>? OnAnotherUnitClicked { get; set; }
    public Action? OnNextUnitSelected { get; set; }

    public void Open(HomeUnitView targetUnitView)
    {
        // Read when they fire, so the opener may set them before or after opening.
        Presenter.OnAnotherUnitClicked = unit => OnAnotherUnitClicked?.Invoke(unit);
        Presenter.OnNextUnitSelected = () => OnNextUnitSelected?.Invoke();
        Presenter.Initialize(targetUnitView);
    }
}
