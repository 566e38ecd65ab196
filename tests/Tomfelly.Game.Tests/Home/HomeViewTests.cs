/*
 * Checks two parts of the home view: the buttons that lock until a given moment, and the screen
 * input that tells a tap on a unit from a drag. The timer tests move the game's clock or the
 * stored play time and read the button's state. The tap test projects a unit to the screen and
 * sends pointer events there, counting the units reported.
 */
using System.Numerics;
using Tomfelly.Engine.Cameras;
using Xunit;

namespace Nilva.Tests.Home;

public sealed class HomeViewTests
{
    [Fact]
    public void A_timer_button_for_a_past_moment_is_usable_at_once_and_one_ahead_unlocks_itself()
    {
        using var home = new HomeFixture(h => h.AddUnit("Momo"));
        var button = home.View.MiniGameButton!;
        button.UpdateNextPlayableTime(home.Now - 5);
        Assert.True(button.Button!.Interactable);
        Assert.False(button.IsTimerRunning);
        Assert.False(button.RemainTimeFrame!.ActiveSelf);

        button.UpdateNextPlayableTime(home.Now + 90);
        // The countdown is there as soon as the button locks, not a frame later.
        Assert.Equal(StringMaster.FormatRemainTime(90), button.RemainTime!.text);
        home.Host.Step(1, HomeFixture.Dt);
        Assert.False(button.Button.Interactable);
        Assert.True(button.IsTimerRunning);
        Assert.True(button.RemainTimeFrame.ActiveSelf);
        Assert.False(button.PlayableRoot!.ActiveSelf);
        Assert.Equal(StringMaster.FormatRemainTime(90), button.RemainTime!.text);

        // One second past the 90. Moving the clock is not enough by itself: the button unlocks
        // during the steps that follow.
        home.Game.Advance(91);
        home.Host.Step(15, HomeFixture.Dt);
        Assert.True(button.Button.Interactable);
        Assert.False(button.IsTimerRunning);
        Assert.True(button.PlayableRoot.ActiveSelf);
    }

    [Fact]
    public void A_fresh_video_reward_locks_its_button_with_a_countdown()
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            // Played just now and stored before the scene loads, so the button is locked from the
            // start.
            UserData.Instance.VideoRewardData.UpdatePlayedTime(h.Now);
        });
        var button = home.View.VideoRewardButton!;
        Assert.False(button.Button!.Interactable);
        Assert.True(button.IsTimerRunning);
    }

    [Fact]
    public void A_short_press_on_a_unit_reports_it_and_a_moved_press_or_empty_ground_does_not()
    {
        using var home = new HomeFixture(h => h.AddUnit("Momo"));
        home.Host.Step(60, HomeFixture.Dt);
        var unit = home.Units.AllUnit[0];
        var input = home.Presenter.ScreenInput!;
        var brain = home.Host.Engine.GetSystem<CameraBrain>();
        var tapped = new List<UnitView>();
        // Replaces the home's own handler, so taps are only collected and no petting window opens
        // over the meadow.
        input.OnUnitClicked = tapped.Add;

        // Aims 0.3 above the unit's position, to hit its body.
        var p = brain.WorldToScreenPoint(unit.View.Transform.Position + new Vector3(0, 0.3f, 0));
        var onUnit = new Vector2(p.X, p.Y);
        // Confirms that the point lies on the unit, without which the missing reports below would
        // prove nothing.
        Assert.Same(unit.View, input.FindUnit(onUnit));
        home.Host.Click(onUnit);
        Assert.Equal([unit.View], tapped);

        // 0.1 cm at the screen's dpi is the most a tap may move.
        var cm = home.Host.Engine.Screen.Dpi / 2.54f * 0.1f * DeviceOptimizer.ResolutionScale;
        // Three pixels over the limit, so the count stays at the one earlier tap.
        home.Host.Drag(onUnit, onUnit + new Vector2(cm + 3, 0));
        Assert.Single(tapped);

        // The whole path counts: out and back by 0.06 cm each way is 0.12 cm, though it ends where it began.
        home.Host.PointerDown(onUnit);
        home.Host.PointerMove(onUnit + new Vector2(cm * 0.6f, 0));
        home.Host.PointerUp(onUnit);
        Assert.Single(tapped);

        home.Host.Click(new Vector2(home.Host.Engine.Screen.Width / 2f, home.Host.Engine.Screen.Height * 0.2f)); // the sky
        Assert.Single(tapped);
        // The last click did not move, so no distance is left over from the earlier drags.
        Assert.Equal(0, input.MovedDistance);
    }
}
