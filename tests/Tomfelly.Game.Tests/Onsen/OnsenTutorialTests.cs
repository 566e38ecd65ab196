/*
 * Plays the tutorial's hot-spring visit from entry to the return home. The test sets the saved
 * progress just before the hot-spring step, enters, and checks the stack shortly before and after
 * each message is due. CloseMessage closes each dialog in between, which starts the wait for the
 * next.
 */
using Xunit;
using static Nilva.UnitPersonality;

namespace Nilva.Tests.Onsen;

public sealed class OnsenTutorialTests
{
    /// <summary>The message on top is the hot spring's series <paramref name="id"/>; it is closed and its close
    /// animation waited for, which starts the next delay.</summary>
    private static void CloseMessage(OnsenFixture f, CanvasStack stack, int id)
    {
        var dialog = Assert.IsType<TutorialDialog>(stack.TopCanvas);
        Assert.Equal((UserTutorialData.Flag.Onsen, id), dialog.Presenter.Series);
        // One text is already on display, so a series of three has two remaining.
        Assert.Equal(TutorialPresenter.LoadTexts(UserTutorialData.Flag.Onsen, id).Count - 1, dialog.Presenter.RemainingTextCount);
        var closed = false;
        // Subscribed before the removal, so that the end of the animation cannot be missed.
        dialog.Event.OnAfterCloseAnimation += () => closed = true;
        dialog.RemoveFromStack();
        f.Host.RunUntil(() => closed, 120);
    }

    [Fact]
    public void The_tutorial_visit_shows_its_messages_after_4_and_2_seconds_then_the_guide_then_goes_home()
    {
        using var f = new OnsenFixture(tutorialFinished: false);
        // Progress must stand one below the hot-spring flag for this visit to run as the tutorial
        // step.
        f.Data.Tutorial.UpdateFlag(UserTutorialData.Flag.Onsen - 1);
        f.AddUnit(Personality.Friendly);
        var loads = new List<string>();
        f.Engine.Scenes.SceneLoaded += loads.Add;
        var p = f.Enter();
        var stack = p.CanvasStack;

        Assert.False(p.View!.BackButton!.Object.ActiveSelf);
        Assert.False(p.View.CameraButton!.Object.ActiveSelf);
        Assert.False(p.BackKeyEventDispatcher!.Enabled);
        var tutorialSpot = p._tutorialLocation!;
        Assert.True(tutorialSpot.Object.ActiveSelf);
        Assert.True(System.Numerics.Vector3.Distance(tutorialSpot.Transform.Position, p.SpawnedUnits[0].Position) < 0.2f);

        // Nothing may show at 3.8 s, and the message must be there at 4.2 s, which brackets the 4
        // s delay.
        f.Host.StepSeconds(3.8f);
        Assert.False(stack.HasCanvas);
        f.Host.StepSeconds(0.4f);
        CloseMessage(f, stack, 2);
        // Counted from the end of the close animation: nothing at 1.8 s, the next message at 2.2
        // s.
        f.Host.StepSeconds(1.8f);
        Assert.False(stack.HasCanvas);
        f.Host.StepSeconds(0.4f);
        CloseMessage(f, stack, 3);
        f.Host.Step(3);

        Assert.IsType<TutorialGuide>(stack.TopCanvas);
        // The guide brings back the way home but not the camera button.
        Assert.True(p.View.BackButton.Object.ActiveSelf);
        Assert.False(p.View.CameraButton.Object.ActiveSelf);
        stack.TopCanvas!.RemoveFromStack();
        f.Host.StepSeconds(6);
        Assert.Equal(UserTutorialData.Flag.Onsen, UserData.Instance.Tutorial.CurrentProgress);
        Assert.Contains(OnsenPresenter.HOME_SCENE_NAME, loads);
    }
}
