/*
 * Loads the home scene with a prepared herd and checks that units appear, can be petted in
 * close-up and walk between spots. Each test installs the content and then writes the herd into
 * the save, before the scene loads and builds its units from it. The frame hooks drive the units
 * at fixed frames and keep references in captured locals for the asserts that follow the run.
 */
using Nilva;
using Nilva.Content;
using Tomfelly.Engine.Core;
using Xunit;

namespace Tomfelly.Desktop.Tests.Creatures;

public sealed class HomeScreenshotTests
{
    [Fact]
    public void Home_area_shows_the_herd_on_its_spots()
    {
        UnitManager? manager = null;
        var image = DesktopHarness.Screenshot("home-herd", e =>
            {
                GameContent.Install(e);
                // AddTo reloads the save first, so units from an earlier run in this process do
                // not add to the count of six.
                HomeHerd.AddTo(Nilva.TimeProvider.UnixTimeNow);
            }, GameContent.HomeScene, frames: 150,
            beforeFrame: (e, frame) => manager ??= GameService.UnitManager);
        Assert.NotNull(manager);
        Assert.Equal(6, manager.AllUnit.Count);
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the home looks flat");
    }

    [Fact]
    public void Petting_rig_frames_one_unit_close_up_looking_at_the_camera()
    {
        Nilva.Home.Unit.HomeUnitView? unit = null;
        Tomfelly.Engine.Cameras.CameraBrain? brain = null;
        var image = DesktopHarness.Screenshot("home-petting-closeup", e =>
            {
                GameContent.Install(e);
                HomeHerd.AddTo(Nilva.TimeProvider.UnixTimeNow, 3);
            }, GameContent.HomeScene, frames: 400,
            beforeFrame: (e, frame) =>
            {
                // The brain is kept from the first frame on, since the engine is only handed to
                // the hooks and the blend is checked after the run.
                brain ??= e.GetSystem<Tomfelly.Engine.Cameras.CameraBrain>();
                // A touch now and then keeps the petting going however slowly the window draws.
                if (frame > 30 && frame % 60 == 0) unit?.OnClick();
                // Petting starts on this one frame; if no manager exists by then, unit stays null
                // and the test fails below.
                if (frame != 30 || GameService.UnitManager is not { } m) return;
                unit = m.AllUnit[0];
                unit.ChangePettingState();
                GameService.CameraController!.ActivateFreeLookCamera(unit.View.Object, true);
            });
        Assert.NotNull(unit);
        Assert.IsType<Nilva.Home.Unit.UnitStatePetting>(unit.CurrentState);
        // The move to the close-up camera must be over by the end, or the picture would show a
        // view in between.
        Assert.False(brain!.IsBlending);
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the close-up looks flat");
    }

    [Fact]
    public void Units_walk_to_their_next_spots()
    {
        UnitManager? manager = null;
        var walking = 0;
        var image = DesktopHarness.Screenshot("home-walking", e =>
            {
                GameContent.Install(e);
                HomeHerd.AddTo(Nilva.TimeProvider.UnixTimeNow);
            }, GameContent.HomeScene, frames: 75,
            beforeFrame: (e, frame) =>
            {
                manager ??= GameService.UnitManager;
                if (frame == 20 && manager != null)
                {
                    foreach (var u in manager.AllUnit)
                    {
                        var spots = u.CurrentLocationGroup!.Locations;
                        // The farthest spot in the unit's own group gives the longest walk, and so
                        // the most frames in which to catch it walking.
                        var far = spots.OrderByDescending(l => System.Numerics.Vector3.Distance(l.Position, u.View.Transform.Position)).First();
                        u.ChangeWalkState(far);
                    }
                }
                // Slow frames on a loaded machine can bring a unit to its spot early, so take the busiest frame.
                if (frame > 20 && manager != null)
                    walking = Math.Max(walking, manager.AllUnit.Count(u => u.CurrentState is Nilva.Home.Unit.UnitStateWalk));
            });
        // Half of the six units must have been walking in the same frame.
        Assert.True(walking >= 3, $"only {walking} units were walking");
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the home looks flat");
    }
}
