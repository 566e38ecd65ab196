using Xunit;
using static Nilva.UnitPersonality;

namespace Nilva.Tests.Onsen;

public sealed class OnsenTutorialTests
{
    [Fact]
    public void The_tutorial_visit_shows_its_messages_after_4_and_2_seconds_then_the_guide_then_goes_home()
    {
        using var f = new OnsenFixture(tutorialFinished: false);
        f.Data.Tutorial.UpdateFlag(UserTutorialData.Flag.Onsen - 1);
        var names = new List<string>();
        foreach (var path in new[] { OnsenPresenter.TUTORIAL_DIALOG_PATH, OnsenPresenter.TutorialGuidePath })
            f.Engine.Resources.RegisterTemplate(path, root => { root.Name = path; root.Add<StackableCanvas>(); });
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

        f.Host.StepSeconds(3.8f);
        Assert.False(stack.HasCanvas);
        f.Host.StepSeconds(0.4f);
        var first = stack.TopCanvas!;
        first.RemoveFromStack();
        f.Host.StepSeconds(1.8f);
        Assert.False(stack.HasCanvas);
        f.Host.StepSeconds(0.4f);
        Assert.NotNull(stack.TopCanvas);
        Assert.NotSame(first, stack.TopCanvas);
        stack.TopCanvas!.RemoveFromStack();
        f.Host.Step(3);

        Assert.Equal(OnsenPresenter.TutorialGuidePath, stack.TopCanvas!.Object.Name);
        Assert.True(p.View.BackButton.Object.ActiveSelf);
        Assert.False(p.View.CameraButton.Object.ActiveSelf);
        stack.TopCanvas.RemoveFromStack();
        f.Host.StepSeconds(6);
        Assert.Equal(UserTutorialData.Flag.Onsen, UserData.Instance.Tutorial.CurrentProgress);
        Assert.Contains(OnsenPresenter.HOME_SCENE_NAME, loads);
    }
}
