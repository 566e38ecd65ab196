/*
 * Checks the button that offers a video once a given moment has passed and shows the remaining
 * time until then. Build assembles the button from its parts by hand, and the test moves the game
 * clock to take it from usable to waiting and back.
 */
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Nilva.Tests.Reward;

public sealed class VideoRewardButtonTests
{
    private static VideoRewardButton Build(RewardFixture f)
    {
        // The button gets its own canvas, apart from the fixture's window stack.
        var canvas = UiFactory.Canvas(f.Host.Engine, "HomeCanvas");
        canvas.Object.Add<UiRaycaster>();
        var o = UiFactory.Rect(canvas.Object, "VideoRewardButton").Object;
        // Built inactive, as a template is, so the button wakes with its parts in place.
        o.SetActive(false);
        var safe = UiStyle.Button(o, "Button", "", UiStyle.ButtonKind.Primary, 200);
        var playable = UiFactory.Rect(o, "Playable").Object;
        var frame = UiFactory.Rect(o, "RemainFrame").Object;
        var remain = UiStyle.Caption(frame, "RemainTime").Object.Get<Label>();
        var button = o.Add<VideoRewardButton>();
        button.Button = safe;
        button.PlayableRoot = playable;
        button.RemainTimeFrame = frame;
        button.RemainTime = remain;
        o.SetActive(true);
        return button;
    }

    [Fact]
    public void A_past_moment_is_usable_at_once_and_a_later_one_counts_down_until_it_passes()
    {
        using var f = new RewardFixture();
        var button = Build(f);
        var clicks = 0;
        button.OnClicked = () => clicks++;
        // The current moment already counts as passed: no timer starts and the playable part shows
        // at once.
        button.UpdateNextPlayableTime(f.Game.Now);
        Assert.True(button.Button!.Interactable);
        Assert.True(button.PlayableRoot!.ActiveSelf);
        Assert.False(button.RemainTimeFrame!.ActiveSelf);
        Assert.False(button.IsTimerRunning);
        f.Settle();
        f.Click(button.Button);
        Assert.Equal(1, clicks);

        // Moving the moment 90 seconds ahead must turn a usable button back into a waiting one,
        // with the timer running.
        button.UpdateNextPlayableTime(f.Game.Now + 90);
        f.Host.Step();
        Assert.False(button.Button.Interactable);
        Assert.False(button.PlayableRoot.ActiveSelf);
        Assert.True(button.RemainTimeFrame.ActiveSelf);
        Assert.Equal(StringMaster.FormatRemainTime(90), button.RemainTime!.text);
        Assert.True(button.IsTimerRunning);

        // 91 seconds is one past the 90 second wait. The clock jumps without running frames, so
        // the short step after it gives the button the chance to notice.
        f.Game.Advance(91);
        f.Host.StepSeconds(0.3f);
        Assert.True(button.Button.Interactable);
        Assert.True(button.PlayableRoot.ActiveSelf);
        Assert.False(button.IsTimerRunning);
    }
}
