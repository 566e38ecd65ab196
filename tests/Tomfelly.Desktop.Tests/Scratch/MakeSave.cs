/*
 * Runs the game for 20 frames to leave a save with 2500 added currency in a fixed folder, which
 * nothing here deletes afterwards.
 */
using Nilva;
using Nilva.Content;
using Tomfelly.Desktop.Tests.Creatures;
using Xunit;

namespace Tomfelly.Desktop.Tests.Scratch;

public sealed class MakeSave
{
    [Fact]
    public void Make()
    {
        var data = "/tmp/tfplay";
        Directory.CreateDirectory(data);
        DesktopHarness.Run(["--frames", "20", "--data-dir", data], new DesktopRunHooks
        {
            Install = e =>
            {
                GameContent.Install(e);
                var now = Nilva.TimeProvider.UnixTimeNow;
                HomeHerd.AddTo(now, 3);
                UserData.Instance.Item.Currency.Add(2500);
                // Saving comes last, so that the save takes in both changes above.
                UserData.Instance.Save(false);
            },
            FirstScene = GameContent.HomeScene,
        });
    }
}
