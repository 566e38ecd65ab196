using Nilva.Home.Unit;

namespace Nilva.Tests.Petting;

/// <summary>A window in the place of the feeding or dressing window: it records the unit it was opened on.</summary>
public sealed class StandInWindow : StackableCanvas
{
    public HomeUnitView? OpenedOn { get; private set; }

    public Action? OnNextUnitSelected { get; set; }

    public void Open(HomeUnitView targetUnitView) => OpenedOn = targetUnitView;

    public void Initialize(HomeUnitView targetUnitView) => OpenedOn = targetUnitView;
}
