namespace Nilva;

/// <summary>The dressing window over the petting window: the grid of accessories and the orbiting camera
/// around one unit.</summary>
public class AccessorySelectWindow : BaseWindow<AccessorySelectPresenter, AccessorySelectView>
{
    public void Initialize(Home.Unit.HomeUnitView unitView) => Presenter.Initialize(unitView);
}
