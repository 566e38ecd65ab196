using Nilva.Content.Accessory;
using Nilva.Home.Unit;
using Nilva.Tests.Home;
using Tomfelly.Engine.Testing;

namespace Nilva.Tests.Accessory;

/// <summary>The home scene with a herd, and the dressing window opened on its first unit as the petting window would.</summary>
internal sealed class AccessoryFixture : IDisposable
{
    public const float Dt = HomeFixture.Dt;

    public AccessoryFixture(Action<HomeFixture>? setUp = null)
    {
        Home = new HomeFixture(h =>
        {
            Momo = h.AddUnit("Momo");
            setUp?.Invoke(h);
        });
        Unit = Home.Units.AllUnit.First(u => ReferenceEquals(u.Data, Momo));
        GameService.CameraController!.ActivateFreeLookCamera(Unit.View.Object, false);
        Window = CanvasHelper.PushCanvasPrefab<AccessorySelectWindow>(Home.Presenter.CanvasStack, AccessoryPaths.AccessorySelect)!;
        Window.Initialize(Unit);
        Settle();
    }

    public HomeFixture Home { get; }
    public UserUnitData Momo { get; private set; } = null!;
    public HomeUnitView Unit { get; }
    public AccessorySelectWindow Window { get; }
    public AccessorySelectPresenter Presenter => Window.Presenter;
    public HeadlessHost Host => Home.Host;
    public UnitAccessoryController Body => Unit.View.AccessoryController;

    public static AccessoryTable Table(int id) => MasterData.AccessoryMaster.Find(id)!;

    /// <summary>Lets animations finish and the click debounce pass.</summary>
    public void Settle()
    {
        Host.RunUntil(() => !Home.Presenter.CanvasStack.IsCanvasAnimating, 90, Dt);
        Host.Step(8, Dt);
    }

    /// <summary>The grid cell showing the accessory, scrolled into view.</summary>
    public AccessorySelectCell Cell(int id)
    {
        var index = Presenter.AccessoryTables.ToList().FindIndex(t => t.Id == id);
        var adapter = Window.Object.GetInChildren<AccessorySelectScrollAdapter>()!;
        adapter.List!.ScrollToIndex(index / AccessorySelectRowCell.CELL_COUNT);
        Host.Step(2, Dt);
        var row = adapter.List.GetRow(index / AccessorySelectRowCell.CELL_COUNT)!.Get<AccessorySelectRowCell>()!;
        return row.Cells[index % AccessorySelectRowCell.CELL_COUNT];
    }

    public void Click(SafeButton? button)
    {
        Host.Click(button!.Object);
        Settle();
    }

    public void Close()
    {
        Click(Window.View.BackButton);
        Host.Step(2, Dt);
    }

    /// <summary>The unit as the save file on disk holds it.</summary>
    public UserUnitData? Saved()
    {
        var disk = UserData.Load(out var fresh);
        return fresh ? null : disk.AllAreaUnits().FirstOrDefault(u => u.Name == Momo.Name);
    }

    /// <summary>The accessory ids the saved unit wears, by slot.</summary>
    public int[] SavedEquipment(AccessoryAttachmentType slot) => Saved()?.GetEquipments(slot).ToArray() ?? [];

    public void Dispose() => Home.Dispose();
}
