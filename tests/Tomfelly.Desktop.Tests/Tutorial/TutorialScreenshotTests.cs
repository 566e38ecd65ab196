/*
 * Plays the tutorial to a chosen window and takes its picture there. The tests share Run, which
 * starts a game with a fixed seed, hands each frame to a script and checks the result. Short
 * scenes close messages at fixed frames; longer ones use AdvanceUntil, which steps through windows
 * until a condition holds and then leaves the screen alone. Tests that begin later in the tutorial
 * prepare the user data first, through Run's setUp.
 */
using Nilva;
using Nilva.Content;
using Tomfelly.Engine.Core;
using Xunit;

namespace Tomfelly.Desktop.Tests.Tutorial;

/// <summary>The tutorial of a new game in a real window: its first message, and the guide that points at the
/// adoption button once the messages are read.</summary>
public sealed class TutorialScreenshotTests
{
    /// <summary>
    /// Gives back the picture's path after checking the exit code, the colour count and that no
    /// save was written. The script may be null when the scene needs no input.
    /// </summary>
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
                    // The game is installed before setUp, which works on the user data, and both
                    // are done before the first scene is named.
                    DesktopHarness.InstallGame(e, language);
                    setUp?.Invoke();
                },
                FirstScene = firstScene,
                BeforeFrame = (e, frame) => script?.Invoke(e, frame),
            });
        Assert.Equal(0, code);
        Assert.True(DesktopHarness.DistinctColours(DesktopHarness.Load(path)) > 60, name + " looks flat");
        // A data folder that was never created passes too; a file whose name begins with the
        // save's name fails.
        Assert.False(Directory.Exists(data) && Directory.GetFiles(data, UserData.FILE_NAME + "*").Length > 0, "the tutorial saved");
        return path;
    }

    /// <summary>Closes the top message window, as reading it through would.</summary>
    private static void CloseTopMessage(GameEngine e)
    {
        // A stack with some other window on top is left as it is, so a call at the wrong moment
        // closes nothing.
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

    /// <summary>
    /// Stands in for the first part of the tutorial: a named unit exists and the IntroAndGetUnit
    /// flag is set, so a run can open straight at the bath.
    /// </summary>
    private static void FirstBath()
    {
        var unit = UserData.Instance.GetCurrentArea()!.AddNewUnit(0);
        unit.Name = "Momo";
        UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.IntroAndGetUnit);
    }

    // The bather the message talks about floats in view above it.
    [Fact]
    public void The_message_at_the_bath() => Run("tutorial-onsen-message", "en", 320, null, OnsenPresenter.SCENE_NAME, FirstBath);

    [Fact]
    public void The_guide_back_home_from_the_bath() =>
        Run("tutorial-guide-onsen", "en", 620, static (e, frame) =>
        {
            // Two messages come before the guide, so there are two closing frames; the run ends at
            // 620, after the second.
            if (frame is 330 or 520) CloseTopMessage(e);
        }, OnsenPresenter.SCENE_NAME, FirstBath);

    /// <summary>Moves the script on by one window every 30 frames, as a quick reader would, until
    /// <paramref name="stop"/> holds for the top window.</summary>
    private static Action<GameEngine, long> AdvanceUntil(Func<StackableCanvas, bool> stop)
    {
        // Captured by the returned delegate, so each call to AdvanceUntil has its own flag.
        var stopped = false;
        return (e, frame) =>
        {
            // The first frame that gets through is 60, then 90, 120 and so on.
            if (stopped || frame < 40 || frame % 30 != 0) return;
            var stack = e.Objects.FindComponent<HomePresenter>()?.CanvasStack;
            // A step that meets an animating stack is dropped, and the next try comes 30 frames
            // later.
            if (stack?.TopCanvas is not { } top || stack.IsCanvasAnimating) return;
            if (stop(top))
            {
                // The flag stays set, so the wanted window is still open at the picture even if
                // the condition would no longer hold.
                stopped = true;
                return;
            }
            // The stop test has to come before this switch, which would otherwise close the wanted
            // window. A window that matches no case is left open.
            switch (top)
            {
                case TutorialDialog or TutorialGuide:
                    top.RemoveFromStack();
                    break;
                case NameInputDialog naming:
                    naming.OkButton?.OnClicked?.Invoke();
                    break;
                // Feeding is reported as an event rather than played out, and not before the view
                // lets a feed be chosen.
                case TutorialFeedingWindow { View.IsFeedSelectable: true }:
                    GameService.EventDispatcher?.SendEvent(new Nilva.HomeEvent.FeedEaten(UserData.Instance.GetCurrentArea()!.Units[0], 100, FeedType.Potato));
                    break;
            }
        };
    }

    private static bool IsSeries(StackableCanvas top, UserTutorialData.Flag flag, int id) =>
        top is TutorialDialog d && d.Presenter.Series == (flag, id);

    [Fact]
    public void The_gauges_explained_on_the_petting_screen() =>
        Run("tutorial-petting-gauges", "en", 620, AdvanceUntil(static top => IsSeries(top, UserTutorialData.Flag.Petting, 2)));

    [Fact]
    public void The_guide_to_the_first_potato() =>
        Run("tutorial-feeding-potato", "en", 700, AdvanceUntil(static top => top is TutorialGuide g && g.Object.Name.EndsWith("3_1", StringComparison.Ordinal)));

    // The closing words' second line, which sends the player to the mini game on the next visit home.
    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    public void The_closing_words_on_the_mini_game(string language)
    {
        // Either window ends the automatic steps for good; from then on the script below does the
        // tapping and closing.
        var advance = AdvanceUntil(static top => IsSeries(top, UserTutorialData.Flag.AddPoint, 2) || top is RewardDialog);
        var taps = 0;
        Run("tutorial-closing-words", language, 560, (e, frame) =>
        {
            advance(e, frame);
            var stack = e.Objects.FindComponent<HomePresenter>()?.CanvasStack;
            // Frames 15, 45, 75 and so on fall midway between the steps of advance, so the two
            // never act in the same frame. If advance stops at 300, the first tap can come at 315
            // and the second at 345.
            if (frame % 30 != 15 || stack?.TopCanvas is not { } top || stack.IsCanvasAnimating) return;
            if (top is RewardDialog) top.RemoveFromStack();
            // One tap shows the first line whole, the next moves on to the second.
            else if (taps < 2 && IsSeries(top, UserTutorialData.Flag.AddPoint, 2))
            {
                ((TutorialDialog)top).Presenter.OnClicked();
                taps++;
            }
        }, setUp: static () =>
        {
            UserData.Instance.GetCurrentArea()!.AddNewUnit(0).Name = "Momo";
            UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.Onsen);
        });
        // Fewer than two taps would mean the closing words were not reached in time, and the
        // picture would show something else.
        Assert.Equal(2, taps);
    }
}
