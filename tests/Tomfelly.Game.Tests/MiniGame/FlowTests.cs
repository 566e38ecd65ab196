/*
 * Plays the mini-game scene from the first visit to the payout, mostly by calling the presenter
 * and windows directly and now and then through real clicks and keys. PlayFixture loads the scene,
 * and Start spends stamina and sets the finish time. Taps then find pairs or cost time, and
 * clearing the last board or running out of time opens the result window. Host steps move the game
 * clock, so the waits decide which state a test sees: 0.5 s for a board change, 1 s for a
 * mismatch.
 */
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Nilva.Tests.MiniGame;

public sealed class FlowTests
{
    [Fact]
    public void The_first_visit_saves_the_tutorial_flag_and_opens_the_rules_which_the_back_key_closes()
    {
        // The flag is already set and saved once the scene has loaded, before the rules open, so
        // leaving early does not bring them back.
        using var f = new PlayFixture(tutorialDone: false);
        Assert.True(f.Record.IsTutorialFinished);
        Assert.True(File.Exists(f.Game.MainPath));
        f.Host.StepSeconds(0.5f);
        Assert.IsType<MiniGameHelpWindow>(f.Presenter.CanvasStack.TopCanvas);
        f.Host.Press(Key.Escape);
        f.Host.StepSeconds(0.5f);
        Assert.False(f.Presenter.CanvasStack.HasCanvas);

        // On the bare scene the back key does nothing.
        f.Host.StepSeconds(0.3f);
        f.Host.Press(Key.Escape);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(MiniGamePresenter.SCENE_NAME, f.Host.Engine.Scenes.ActiveScene);
        Assert.True(f.View.StartView!.Object.ActiveSelf);
        Assert.Equal(MiniGamePresenter.State.NotStarted, f.Presenter.CurrentState);
    }

    [Fact]
    public void Starting_uses_one_stamina_runs_the_clock_and_a_second_press_does_nothing()
    {
        using var f = new PlayFixture();
        Assert.Equal("3", f.View.StartView!.Stamina!.Text);
        Assert.False(f.View.Header!.Object.ActiveSelf);
        Assert.Single(f.Presenter.ContainerLayouts, static l => l.Object.ActiveSelf);
        // Holding the action itself lets the test press again after the start, whatever state the
        // button is in by then.
        var start = f.View.StartView.StartButton!.OnClicked!;
        start();
        Assert.Equal("01:00", f.RemainText);
        Assert.Equal(2, f.Record.CalcCurrentStamina());
        // The reload replaces the data in memory with the saved file, which proves that the spent
        // stamina was written at the start and not later.
        UserData.Reload();
        Assert.Equal(2, UserData.Instance.MiniGame.CalcCurrentStamina());
        // Less than a second in, the clock has already left 01:00.
        f.Host.StepSeconds(0.3f);
        Assert.Equal("00:59", f.RemainText);
        Assert.Equal(MiniGamePresenter.State.Playing, f.Presenter.CurrentState);
        // The second press comes while the game is playing and must not take another stamina.
        start();
        Assert.Equal(2, UserData.Instance.MiniGame.CalcCurrentStamina());
        f.Host.StepSeconds(0.5f);
        Assert.False(f.View.StartView.Object.ActiveSelf);
        Assert.Contains("show banner", f.Ads.Service.Calls);
    }

    [Fact]
    public void A_pair_scores_and_a_mismatch_costs_two_seconds_and_blocks_taps_for_a_second()
    {
        using var f = new PlayFixture();
        f.Start();
        var pairs = f.Pairs();
        f.Tap(pairs[0][0]);
        // The same crate again is no second pick: it neither pairs with itself nor counts as a
        // mismatch.
        f.Tap(pairs[0][0]);
        Assert.Equal(MiniGamePresenter.State.Playing, f.Presenter.CurrentState);
        f.Tap(pairs[0][1]);
        Assert.Equal(1, f.Presenter.FoundCount);
        // Each pair is worth 4 points.
        Assert.Equal("+4", f.View.SuccessScore!.Text);
        Assert.Equal("Nice pair!", f.View.SuccessText!.Text);
        f.Host.StepSeconds(1f);
        Assert.Equal("+4", f.View.Header!.Score!.Object.Get<Tomfelly.Engine.Ui.UiText>()!.Text);
        Assert.True(pairs[0][0].IsShowingTarget && pairs[0][1].IsShowingTarget);

        // Read before the mismatch, as the penalty works by moving the finish time two seconds
        // earlier.
        var finish = f.Presenter.GameFinishTime;
        f.Tap(pairs[1][0]);
        f.Tap(pairs[2][0]);
        Assert.Equal(MiniGamePresenter.State.Animating, f.Presenter.CurrentState);
        Assert.Equal(finish - 2, f.Presenter.GameFinishTime);
        Assert.Equal("-2s", f.View.FailScore!.Text);
        Assert.True(f.View.FailEffect!.Object.ActiveSelf);
        Assert.False(f.View.SuccessEffect!.Object.ActiveSelf);
        f.Tap(pairs[3][0]);
        Assert.False(pairs[3][0].IsShowingTarget, "taps wait while the mismatch shows");
        // Slightly more than the one-second block, after which both crates are covered again and
        // taps count.
        f.Host.StepSeconds(1.05f);
        Assert.False(pairs[1][0].IsShowingTarget || pairs[2][0].IsShowingTarget);
        Assert.Equal(MiniGamePresenter.State.Playing, f.Presenter.CurrentState);
        Assert.Contains(f.Host.Audio.Played, static p => p.Clip.Contains("PUZZLE_Success_Keys", StringComparison.Ordinal));
    }

    /// <summary>
    /// The second board has 15 crates, so seven pairs leave one over. Opening it with a food costs
    /// the same two seconds as two different foods.
    /// </summary>
    [Fact]
    public void The_empty_crate_of_the_odd_board_mismatches_any_food()
    {
        using var f = new PlayFixture();
        f.Start();
        f.ClearBoard();
        // Past the 0.5 s board step, so CurrentLayout is now the second board.
        f.Host.StepSeconds(0.55f);
        var empty = Assert.Single(f.Presenter.CurrentLayout!.Containers, static c => c.IsEmpty);
        var before = f.Presenter.GameFinishTime;
        f.Tap(empty);
        f.Tap(f.Pairs()[0][0]);
        Assert.Equal(before - 2, f.Presenter.GameFinishTime);
        Assert.Equal(MiniGamePresenter.State.Animating, f.Presenter.CurrentState);
        Assert.Equal("Empty", empty.Target!.NameText!.Text);
        f.Host.StepSeconds(1.05f);
        Assert.False(empty.IsShowingTarget);
    }

    [Fact]
    public void A_tap_on_the_screen_reaches_the_crate_under_it()
    {
        using var f = new PlayFixture();
        f.Start();
        // Gives the start view time to leave the screen before the click.
        f.Host.StepSeconds(0.5f);
        var tile = f.Presenter.CurrentLayout!.Containers[4];
        // Aims 0.4 above the crate's base, so that the point on screen falls on its body.
        var at = f.Camera.WorldToScreenPoint(tile.Transform.Position + new System.Numerics.Vector3(0, 0.4f, 0));
        f.Host.Click(new System.Numerics.Vector2(at.X, at.Y));
        Assert.True(tile.IsShowingTarget);
        Assert.Single(f.Presenter.CurrentLayout.Containers, static c => c.IsShowingTarget);
    }

    /// <summary>
    /// The boards hold 12, 15 and 20 crates, which makes 6 + 7 + 10 = 23 pairs and 23 * 4 = 92
    /// points. Moving to the second and third board adds 20 s each; finishing the third adds none.
    /// </summary>
    [Fact]
    public void Clearing_every_board_adds_the_bonus_for_each_successor_and_ends_with_the_clear_result()
    {
        using var f = new PlayFixture();
        f.Start();
        var sizes = new List<int>();
        for (var board = 0; board < 3; board++)
        {
            sizes.Add(f.Presenter.CurrentLayout!.Containers.Count);
            // ClearBoard takes no game time, but the bonus arrives with the next board, so the
            // finish time is noted first and compared after the step.
            var before = f.Presenter.GameFinishTime;
            f.ClearBoard();
            Assert.Equal(MiniGamePresenter.State.Animating, f.Presenter.CurrentState);
            f.Host.StepSeconds(0.55f);
            if (board < 2)
            {
                Assert.Equal(board + 1, f.Presenter.CurrentLayoutIndex);
                Assert.Equal(before + 20, f.Presenter.GameFinishTime);
                Assert.Equal("+20s", f.View.SuccessScore!.Text);
                Assert.Equal(MiniGamePresenter.State.Playing, f.Presenter.CurrentState);
            }
        }
        Assert.Equal([12, 15, 20], sizes);
        Assert.Equal(MiniGamePresenter.State.Finished, f.Presenter.CurrentState);
        Assert.False(f.Presenter.IsTimerRunning);
        Assert.All(f.Presenter.ContainerLayouts, static l => Assert.False(l.Object.ActiveSelf));
        var window = Assert.IsType<MiniGameClearWindow>(f.Presenter.CanvasStack.TopCanvas);
        Assert.Equal("All cleared!", window.Title!.text);
        var result = window.ResultData!;
        Assert.Equal(23, result.FoundPairCount);
        Assert.False(result.IsTimeUp);
        Assert.Equal(92, result.BaseScore);
        Assert.Equal(result.RemainSec * 2, result.TimeBonusScore);
        // The clock got 60 + 20 + 20 = 100 s, and the three steps of 0.55 s used about 1.65 s of
        // it.
        Assert.InRange(result.RemainSec, 98, 100);
    }

    [Fact]
    public void Time_running_out_during_the_board_step_opens_the_time_up_result_once()
    {
        using var f = new PlayFixture();
        // Set before Start, which turns the length into a finish time.
        RemoteConfig.MG_INITIAL_SEC = 2;
        f.Start();
        // The board is cleared at 0.85 s, so its step would end at about 1.35 s. The time-up comes
        // first, because less than one whole second left already counts as none.
        f.Host.StepSeconds(0.85f);
        f.ClearBoard();
        f.Host.StepSeconds(0.6f);
        var window = Assert.IsType<MiniGameClearWindow>(f.Presenter.CanvasStack.TopCanvas);
        Assert.True(window.ResultData!.IsTimeUp);
        Assert.Equal("Time's up!", window.Title!.text);
        // The pending board step must not move on to the second board once time is up.
        Assert.Equal(0, f.Presenter.CurrentLayoutIndex);
        // Another second shows that neither the clock nor the stopped step opens a second result.
        f.Host.StepSeconds(1f);
        Assert.Single(f.Presenter.CanvasStack.Canvases);
    }

    [Fact]
    public void A_penalty_past_zero_ends_the_play_at_the_next_tick_with_no_bonus()
    {
        using var f = new PlayFixture();
        RemoteConfig.MG_INITIAL_SEC = 3;
        f.Start();
        // About 1.4 s remain here, so the two-second penalty takes the finish time into the past.
        // The mismatch itself does not end the play; the next clock tick does.
        f.Host.StepSeconds(1.6f);
        var pairs = f.Pairs();
        f.Tap(pairs[0][0]);
        f.Tap(pairs[1][0]);
        f.Host.StepSeconds(0.3f);
        var window = Assert.IsType<MiniGameClearWindow>(f.Presenter.CanvasStack.TopCanvas);
        Assert.True(window.ResultData!.IsTimeUp);
        Assert.True(window.ResultData.RemainSec <= 0);
        Assert.Equal(0, window.ResultData.TimeBonusScore);
        // With no pair and no time left the sum is 0, but a play pays at least 1.
        Assert.Equal(1, window.ResultData.TotalScore);
        Assert.Equal("00:00", f.RemainText);
        Assert.Equal(Tomfelly.Engine.Core.Color.Hex("#F25C54"), f.RemainColor);
    }

    /// <summary>
    /// Starting costs one stamina. From 3, two are left and the scene loads again for another play;
    /// from 1, none is left and the player goes home.
    /// </summary>
    [Theory]
    [InlineData(3, "MiniGame")]
    [InlineData(1, "Home")]
    public void The_result_window_waits_reveals_pays_and_then_leaves_by_stamina(int staminaBefore, string next)
    {
        using var f = new PlayFixture();
        if (staminaBefore < 3) for (var i = staminaBefore; i < 3; i++) f.Record.ConsumeStamina();
        f.Start();
        var pair = f.Pairs()[0];
        f.Tap(pair[0]);
        f.Tap(pair[1]);
        f.Ads.Service.VideoReady = false;
        // Cleared so that the video load found below can only come from opening the result.
        f.Ads.Service.Calls.Clear();
        f.Presenter.OpenResult(true);
        var window = Assert.IsType<MiniGameClearWindow>(f.Presenter.CanvasStack.TopCanvas);
        Assert.Contains("load video v", f.Ads.Service.Calls);
        f.Host.StepSeconds(0.5f);
        window.OnNext();
        Assert.True(window.IsRevealing, "a tap in the first second does nothing");
        f.Host.StepSeconds(3.2f);
        Assert.True(window.IsRevealing);
        // Past the first second, the first call skips the rest of the reveal and jumps to the
        // final numbers. Only the next one moves on to the payout.
        window.OnNext();
        Assert.False(window.IsRevealing);
        var total = window.ResultText!.Count3!;
        Assert.Equal(window.ResultData!.TotalScore, total.CurrentIntValue);
        Assert.Equal(4 + (window.ResultData.RemainSec * 2), window.ResultData.TotalScore);
        window.OnNext();
        Assert.True(f.Ads.Sent("ev_ad_inst_mini_game"));
        f.Host.StepSeconds(0.5f);
        var reward = Assert.IsType<MiniGameRewardDialog>(f.Presenter.CanvasStack.TopCanvas);
        Assert.Equal(window.ResultData.TotalScore, reward.BasePoint);

        // A replay loads a scene of the same name, so only a different presenter object shows that
        // it has been replaced.
        var played = f.Presenter;
        reward.OnOkClicked();
        f.Host.StepSeconds(0.5f);
        // The reward dialog ignores this key, but the announcement on top of it closes, and that
        // lets the scene change follow.
        f.Host.Press(Key.Escape);
        f.Host.RunUntil(() => f.Host.Engine.Scenes.ActiveScene != MiniGamePresenter.SCENE_NAME || (f.Host.Find<MiniGamePresenter>() is { } p && p != played), 600);
        Assert.Equal(next, f.Host.Engine.Scenes.ActiveScene);
        Assert.Equal(window.ResultData.TotalScore, UserData.Instance.Item.AccessoryPoint.Count);
    }

    [Fact]
    public void The_reveal_shows_the_lines_in_turn()
    {
        using var f = new PlayFixture();
        f.Start();
        f.Presenter.OpenResult(false);
        var window = (MiniGameClearWindow)f.Presenter.CanvasStack.TopCanvas!;
        var text = window.ResultText!;
        // Times count from the opening of the result: at 2.4 s nothing shows, at 3 s the first
        // line is about half faded in and the second is still hidden.
        f.Host.StepSeconds(2.4f);
        Assert.Equal(0, text.Group1!.Alpha);
        f.Host.StepSeconds(0.6f);
        Assert.InRange(text.Group1.Alpha, 0.3f, 0.7f);
        Assert.Equal(0, text.Group2!.Alpha);
        f.Host.StepSeconds(9f);
        Assert.False(window.IsRevealing);
        Assert.Equal(1, text.Group3!.Alpha);
        // No pair was found, so the whole total comes from the time left.
        Assert.Equal("+0", text.Count1!.Object.Get<Tomfelly.Engine.Ui.UiText>()!.Text);
        Assert.Equal(window.ResultData!.TotalScore, text.Count3!.CurrentIntValue);
    }

    [Fact]
    public void A_tap_on_the_result_panel_itself_skips_the_reveal_and_then_opens_the_payout()
    {
        using var f = new PlayFixture();
        f.Start();
        f.Presenter.OpenResult(false);
        var window = (MiniGameClearWindow)f.Presenter.CanvasStack.TopCanvas!;
        // Taps count only after the first second, and at 1.5 s the reveal is still running.
        f.Host.StepSeconds(1.5f);
        Assert.False(window.NextHint!.ActiveSelf);
        // The click lands on a number inside the panel, so it also proves that the texts do not
        // swallow taps meant for the window.
        f.Host.Click(window.ResultText!.Count3!);
        Assert.False(window.IsRevealing);
        Assert.True(window.NextHint.ActiveSelf, "the way on is shown with the whole breakdown");
        f.Host.StepSeconds(0.5f);
        f.Host.Click(window.Title!);
        f.Host.StepSeconds(0.5f);
        Assert.IsType<MiniGameRewardDialog>(f.Presenter.CanvasStack.TopCanvas);
    }

    [Fact]
    public void The_pop_up_texts_keep_clear_of_every_crate_so_the_foods_just_shown_stay_visible()
    {
        using var f = new PlayFixture();
        f.Start();
        // Screen Y grows downwards, so the largest value is the lowest crate edge. Every board is
        // measured, including those not in play.
        var lowestCrate = 0f;
        foreach (var layout in f.Presenter.ContainerLayouts)
        {
            foreach (var tile in layout.Containers)
            {
                // Two opposite corners of the crate's near side, one at the top and one at the
                // bottom.
                foreach (var corner in new[] { new System.Numerics.Vector3(-0.5f, 0.6f, -0.5f), new System.Numerics.Vector3(0.5f, 0, -0.5f) })
                    lowestCrate = Math.Max(lowestCrate, f.Camera.WorldToScreenPoint(tile.Transform.Position + corner).Y);
            }
        }
        foreach (var show in new Action[] { () => f.View.ShowSuccess(4), () => f.View.ShowFail(2) })
        {
            show();
            f.Host.StepSeconds(0.3f);
            // Bounds are read right after, so the layout has to be up to date.
            f.Host.Engine.GetSystem<Tomfelly.Engine.Ui.UiSystem>().ForceLayout();
            foreach (var text in new[] { f.View.SuccessText!, f.View.SuccessScore!, f.View.FailText!, f.View.FailScore! })
            {
                // Texts of the pop-up that is not showing have no place on screen to compare.
                if (!text.Object.ActiveInHierarchy) continue;
                var top = text.Rect.ScreenBounds.Min.Y;
                Assert.True(top > lowestCrate, $"{text.Object.Name} reaches up to {top}, crates down to {lowestCrate}");
            }
        }
    }
}
