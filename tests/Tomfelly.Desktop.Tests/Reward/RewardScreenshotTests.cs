using Nilva;
using Nilva.Content;
using Nilva.Content.Framework;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Desktop.Tests.Reward;

/// <summary>The payout, gift and runaway dialogs in a real window with the shipped texts, in English and Japanese.</summary>
public sealed class RewardScreenshotTests
{
    private const string DemoScene = "RewardDemo";

    private sealed class Demo : ScenePresenter
    {
        protected override void OnBack() { }
    }

    private static void Install(GameEngine engine, string language)
    {
        // Runs share the process: the providers and text table of an earlier run's language must not carry over.
        AppInitializer.ProviderRegistration = () => FrameworkContent.RegisterProviders(Language.ToLanguageType(language));
        MasterData.Reset();
        GameContent.Install(engine);
        engine.Scenes.Register(DemoScene, static e =>
        {
            new SceneObject(e, "Backdrop").Add<BackdropPainter>();
            var canvas = UiFactory.Canvas(e, "Canvas");
            var stack = canvas.Object.Add<CanvasStack>();
            stack.SeparatorPrefab = e.Resources.Load<Template>(FrameworkPaths.Separator);
            new SceneObject(e, "Presenter").Add<Demo>().CanvasStack = stack;
        });
    }

    private static CanvasStack StackOf(GameEngine e) => e.Objects.FindComponent<Demo>()!.CanvasStack;

    private static T Open<T>(GameEngine e, string path) where T : StackableCanvas => CanvasHelper.PushCanvasPrefab<T>(StackOf(e), path)!;

    private static UserUnitData Unit(string language) =>
        new(language == "ja" ? "ももこ" : "Momo", 1, 1, UnitPersonality.Personality.Active, Nilva.TimeProvider.UnixTimeNow, [], []);

    /// <summary>Opens a dialog on frame 10 and keeps the picture of the last frame.</summary>
    private static void Capture(string name, string language, Action<GameEngine> open, int frames = 60)
    {
        var file = name + "-" + language;
        var path = Path.Combine(DesktopHarness.ArtifactsDirectory, file + ".png");
        File.Delete(path);
        var data = Path.Combine(Path.GetTempPath(), "tomfelly-desktop-" + Guid.NewGuid().ToString("N"));
        var code = DesktopHarness.Run(
            ["--screenshot", path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, "--lang", language],
            new DesktopRunHooks
            {
                Install = e => Install(e, language),
                FirstScene = DemoScene,
                BeforeFrame = (e, frame) =>
                {
                    if (frame == 10) open(e);
                },
            });
        Assert.Equal(0, code);
        Assert.True(DesktopHarness.DistinctColours(DesktopHarness.Load(path)) > 30, file + " looks flat");
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Welcome_back_coins(string language) =>
        Capture("reward-point", language, e => Open<PointRewardDialog>(e, PointRewardDialog.PREFAB_PATH).Initialize(17));

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Coin_announcement(string language) =>
        Capture("reward-coins", language, e => Open<RewardDialog>(e, RewardDialog.POINT_PREFAB_PATH).Initialize(ItemType.Currency, 0, 250));

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Star_announcement(string language) =>
        Capture("reward-stars", language, e => Open<RewardDialog>(e, RewardDialog.ACCESSORY_POINT_PREFAB_PATH).Initialize(ItemType.AccessoryPoint, 0, 12));

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Gift_video_offer(string language) =>
        Capture("reward-video", language, e => Open<VideoRewardDialog>(e, VideoRewardDialog.PREFAB_PATH).Initialize(
            TextProvider.Find("ui_video_reward_title"),
            string.Format(System.Globalization.CultureInfo.InvariantCulture, TextProvider.Find("ui_video_reward_body"), "100")));

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Runaway_notice(string language) =>
        Capture("escape-notice", language, e => Open<FindEscapedUnitDialog>(e, FindEscapedUnitDialog.PREFAB_PATH).Initialize(Unit(language), true));

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void Search_result(string language) =>
        Capture("escape-result", language, e => Open<FindEscapedUnitResultDialog>(e, FindEscapedUnitResultDialog.PREFAB_PATH).Initialize(Unit(language), 20, 40), 90);
}
