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
                HomeHerd.AddTo(UserData.Instance, Nilva.TimeProvider.UnixTimeNow);
            }, GameContent.HomeScene, frames: 150,
            beforeFrame: (e, frame) => manager ??= GameService.UnitManager);
        Assert.NotNull(manager);
        Assert.Equal(6, manager.AllUnit.Count);
        Assert.True(DesktopHarness.DistinctColours(image) > 150, "the home looks flat");
    }
}
