using Nilva;
using Nilva.Content;
using Nilva.Content.Framework;
using Tomfelly.Engine.Core;
using Xunit;

namespace Tomfelly.Desktop.Tests.Tutorial;

/// <summary>The tutorial of a new game in a real window: its first message, and the guide that points at the
/// adoption button once the messages are read.</summary>
public sealed class TutorialScreenshotTests
{
    private static string Run(string name, string language, int frames, Action<GameEngine, long>? script, string firstScene = GameContent.HomeScene,
        Action? setUp = null)
    {
        var path = Path.Combine(DesktopHarness.ArtifactsDirectory, name + "-" + language + ".png");
        File.Delete(path);
        var data = Path.Combine(Path.GetTempPath(), "tomfelly-tutorial-" + Guid.NewGuid().ToString("N"));
        var code = DesktopHarness.Run(
            ["--screenshot", path, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", data, "--lang", language, "--seed", "3"],
            new DesktopRunHooks
            {
                Started = static _ => GameEngine.ResetStatics(),
                Install = e =>
                {
                    AppInitializer.ProviderRegistration = () => FrameworkContent.RegisterProviders(Language.ToLanguageType(language));
                    MasterData.Reset();
                    GameContent.Install(e);
                    setUp?.Invoke();
                },
                FirstScene = firstScene,
                BeforeFrame = (e, frame) => script?.Invoke(e, frame),
            });
        Assert.Equal(0, code);
        Assert.True(DesktopHarness.DistinctColours(DesktopHarness.Load(path)) > 60, name + " looks flat");
        Assert.False(Directory.Exists(data) && Directory.GetFiles(data, UserData.FILE_NAME + "*").Length > 0, "the tutorial saved");
        return path;
    }

    /// <summary>Closes the top message window, as reading it through would.</summary>
    private static void CloseTopMessage(GameEngine e)
    {
        foreach (var stack in e.Objects.FindComponents<CanvasStack>())
            if (stack.TopCanvas is TutorialDialog dialog) dialog.RemoveFromStack();
    }

    [Theory]
    [InlineData("en")]
    [InlineData("ja")]
    public void The_first_message(string language) => Run("tutorial-welcome", language, 150, null);

    [Fact]
    public void The_guide_to_the_adoption_button() =>
        Run("tutorial-guide-adopt", "en", 180, static (e, frame) =>
        {
            if (frame == 90) CloseTopMessage(e);
        });

    [Fact]
    public void The_guide_back_home_from_the_bath() =>
        Run("tutorial-guide-onsen", "en", 620, static (e, frame) =>
        {
            if (frame is 330 or 520) CloseTopMessage(e);
        }, OnsenPresenter.SCENE_NAME, static () =>
        {
            var unit = UserData.Instance.GetCurrentArea()!.AddNewUnit(0);
            unit.Name = "Momo";
            UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.IntroAndGetUnit);
        });
}
