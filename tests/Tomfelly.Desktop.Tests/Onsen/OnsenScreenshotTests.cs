/*
 * Runs the desktop game at its hot spring scene with five bathing units and saves a picture of
 * each view. The tests all go through Run, which installs the content, adds the herd, lets an
 * optional script act before each frame, then checks the exit code and the picture's colour count.
 * The count only catches a flat picture, so layout and language faults have to be seen by looking
 * at the saved images.
 */
using Nilva;
using Nilva.Content;
using Tomfelly.Engine.Core;
using Xunit;
using static Nilva.UnitPersonality;

namespace Tomfelly.Desktop.Tests.Onsen;

/// <summary>The hot spring in a real window with a small herd bathing, in English and Japanese.</summary>
public sealed class OnsenScreenshotTests
{
    private static readonly (string Name, int Material, Personality Personality, int Accessory)[] Herd =
    [
        ("Momo", 1, Personality.Friendly, 8),
        ("Pip", 2, Personality.Sloth, 3),
        ("Tofu", 3, Personality.Active, 10),
        ("Nori", 4, Personality.Lonely, 0),
        ("Kiki", 1, Personality.Friendly, 9),
    ];

    private static void AddHerd()
    {
        var data = UserData.Instance;
        data.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
        var now = Nilva.TimeProvider.UnixTimeNow;
        var area = data.GetCurrentArea()!;
        foreach (var (name, material, personality, accessory) in Herd)
        {
            var unit = new UserUnitData(name, material, 1, personality, now - 200_000, [FeedType.Potato], [FeedType.Tomato]);
            var master = MasterData.AccessoryMaster.Find(accessory);
            // An accessory id the master table does not hold adds no equipment, and the unit still
            // joins the herd.
            if (master != null) unit.AllEquipments.Add(new UserUnitEquipData(master.Attachment, accessory));
            area.AddUnit(unit);
        }
    }

    private static string Run(string name, bool japanese, int frames, Action<GameEngine, long>? script = null, string size = "540x960")
    {
        var path = Path.Combine(DesktopHarness.ArtifactsDirectory, name + (japanese ? "-ja" : "-en") + ".png");
        // An image left by an earlier run must go first, or it could pass the colour check when
        // this run wrote none.
        File.Delete(path);
        var data = Path.Combine(Path.GetTempPath(), "tomfelly-onsen-" + Guid.NewGuid().ToString("N"));
        var code = DesktopHarness.Run(
            ["--screenshot", path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data,
                "--lang", japanese ? "ja" : "en", "--seed", "3", "--size", size],
            new DesktopRunHooks
            {
                Started = static _ => GameEngine.ResetStatics(),
                Install = e =>
                {
                    GameContent.Install(e);
                    AddHerd();
                },
                FirstScene = OnsenPresenter.SCENE_NAME,
                BeforeFrame = (e, frame) => script?.Invoke(e, frame),
            });
        Assert.Equal(0, code);
        Assert.True(DesktopHarness.DistinctColours(DesktopHarness.Load(path)) > 40, name + " looks flat");
        return path;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Bathing_herd(bool japanese) => Run("onsen", japanese, 240);

    [Fact]
    public void Bathing_herd_in_a_wide_window() => Run("onsen-wide", false, 240, null, "960x540");

    [Fact]
    public void Turned_and_zoomed_in() =>
        Run("onsen-turned", false, 200, static (e, frame) =>
        {
            // Frames 60 to 90 inclusive are 31 drags of (-8, -10), about (-248, -310) in all, and
            // the frames left up to 200 let the view settle.
            if (frame < 60 || frame > 90) return;
            e.Objects.FindComponent<OnsenScreenInput>()!.Drag(new System.Numerics.Vector2(-8, -10));
        });
}
