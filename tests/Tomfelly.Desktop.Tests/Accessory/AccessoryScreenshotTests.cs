using Nilva;
using Nilva.Content;
using Nilva.Content.Accessory;
using Nilva.Home.Unit;
using Tomfelly.Desktop.Tests.Creatures;
using Xunit;

namespace Tomfelly.Desktop.Tests.Accessory;

/// <summary>The dressing window over a unit of the home herd: the grid of drawn icons, prices and buttons.</summary>
public sealed class AccessoryScreenshotTests
{
    [Theory]
    [InlineData("en", false)]
    [InlineData("ja", true)]
    public void The_dressing_window_shows_the_unit_beside_the_accessory_grid(string language, bool scrolled)
    {
        AccessorySelectWindow? window = null;
        HomeUnitView? unit = null;
        var image = DesktopHarness.Screenshot("accessory-select-" + language, e =>
            {
                DesktopHarness.InstallGame(e, language);
                HomeHerd.AddTo(Nilva.TimeProvider.UnixTimeNow, 1);
                var user = UserData.Instance;
                user.Item.AccessoryPoint.Add(1350);
                // Momo wears the ribbon (1) and the bell collar (9); the tutu is owned and free, the crown only tried on.
                user.Accessory.AddAccessory(1);
                user.Accessory.AddAccessory(9);
                user.Accessory.AddAccessory(14);
            }, GameContent.HomeScene, frames: 120,
            beforeFrame: (e, frame) =>
            {
                // The Japanese picture shows the end of the grid: the leg accessories and the empty last place.
                if (frame == 50 && scrolled) window?.Object.GetInChildren<AccessorySelectScrollAdapter>()!.NormalizedPosition = 1;
                if (frame != 40 || GameService.UnitManager is not { } m) return;
                unit = m.AllUnit[0];
                unit.ChangePettingState();
                GameService.CameraController!.ActivateFreeLookCamera(unit.View.Object, false);
                var presenter = e.Objects.FindComponent<HomePresenter>()!;
                // The home screen hides its own buttons while a unit is being looked after.
                presenter.View!.HideUI();
                window = CanvasHelper.PushCanvasPrefab<AccessorySelectWindow>(presenter.CanvasStack, AccessoryPaths.AccessorySelect);
                window!.Initialize(unit);
                window.Presenter.OnTryAccessory(MasterData.AccessoryMaster.Find(7)!);
            });
        Assert.NotNull(window);
        Assert.True(unit!.View.AccessoryController.IsEquipped(AccessoryAttachmentType.Head, 7));
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the dressing window looks flat");
    }
}
