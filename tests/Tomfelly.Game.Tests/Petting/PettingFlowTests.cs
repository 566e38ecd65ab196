/*
 * Follows the petting window through the windows it opens and the ways it closes: feeding, the
 * next unit, back, renaming, sharing and dressing up. Each test opens the window by a tap on the
 * home screen, then invokes button callbacks or sends FeedEaten events, and reads the result from
 * the canvas stack, the unit's record and the save file. Opening and closing are animated, so
 * tests settle the fixture where they need the end state and skip that where they look at the
 * moment between. GameService and UserData are reached statically, so they must belong to the
 * fixture that is alive.
 */
using Nilva.HomeEvent;
using Tomfelly.Engine.Cameras;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Nilva.Tests.Petting;

public sealed class PettingFlowTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Feeding_hides_the_buttons_opens_on_the_unit_and_brings_them_back_on_the_same_rig(int units)
    {
        using var f = new PettingFixture(units);
        var window = f.Open(0);
        var rig = GameService.CameraController!.CurrentFreeLookCamera;
        // With a single unit there is nothing to move on to, so the button stays hidden; the same
        // condition must hold again after feeding.
        Assert.Equal(units > 1, window.View.NextUnitButton!.Object.ActiveSelf);

        window.View.FeedButton!.OnClicked!();
        var feeding = Assert.IsType<FeedingWindow>(f.Stack.TopCanvas);
        Assert.Same(f.Unit(0), feeding.Presenter.UnitView);
        Assert.False(window.View.BackButton!.Object.ActiveSelf);
        Assert.False(window.View.FeedButton.Object.ActiveSelf);
        Assert.False(window.View.NextUnitButton.Object.ActiveSelf);

        // The feeding camera takes over while feeding; leaving gives the view back to the petting rig.
        GameService.CameraController.ActivateFeedCamera(f.Unit(0).View.Object);
        // No frame is stepped after this, so the buttons and the camera must be restored by the
        // removal itself, not by a later update.
        feeding.RemoveFromStack();
        Assert.True(window.View.BackButton.Object.ActiveSelf);
        Assert.True(window.View.AccessoryButton!.Object.ActiveSelf);
        Assert.Equal(units > 1, window.View.NextUnitButton.Object.ActiveSelf);
        Assert.Same(rig, GameService.CameraController.Current);
    }

    [Fact]
    public void Next_unit_from_feeding_closes_both_windows_and_pets_the_next_unit()
    {
        using var f = new PettingFixture(3);
        var first = f.Open(1);
        first.View.FeedButton!.OnClicked!();
        var feeding = Assert.IsType<FeedingWindow>(f.Stack.TopCanvas);
        // Petting began on index 1 and the feeding window asks for the next unit, so index 2 must
        // follow. A single canvas afterwards shows that the feeding window and the old petting
        // window both left.
        feeding.OnNextUnitSelected!();
        f.Settle();
        var next = f.Window!;
        Assert.NotSame(first, next);
        Assert.Single(f.Stack.Canvases);
        Assert.Same(f.Unit(2), next.Presenter.TargetUnit);
        Assert.True(next.View.FeedButton!.Object.ActiveSelf);
    }

    [Fact]
    public void A_tap_on_another_unit_moves_petting_to_it_and_next_wraps_round_the_area()
    {
        using var f = new PettingFixture(2);
        var first = f.Open(0);
        first.Presenter.OnAnotherUnitClicked!(f.Unit(1).View);
        f.Settle();
        Assert.Same(f.Unit(1), f.Window!.Presenter.TargetUnit);
        Assert.Single(f.Stack.Canvases);
        // The home view stays hidden between the two windows.
        Assert.True(f.Home.View.Animator!.GetCurrentStateInfo(0).IsName("Close"));

        // Petting is now on index 1, the last of two units, so next has to come round to index 0.
        f.Window.View.NextUnitButton!.OnClicked!();
        f.Settle();
        Assert.Same(f.Unit(0), f.Window!.Presenter.TargetUnit);
    }

    [Fact]
    public void Back_returns_to_the_herd_camera_and_the_home_screen()
    {
        using var f = new PettingFixture(1);
        f.Open(0);
        // This goes through the real key input, so it covers the back key's route to the window as
        // well as the closing.
        f.Host.Press(Key.Escape);
        f.Settle();
        Assert.Null(f.Stack.TopCanvas);
        Assert.Same(GameService.CameraController!.DefaultCamera, GameService.CameraController.Current);
        Assert.True(f.Home.View.Animator!.GetCurrentStateInfo(0).IsName("Open"));
    }

    [Theory]
    [InlineData(0, 60, true, 60 + 25)]  // this window's unit: gauge follows
    [InlineData(1, 60, true, 60)]       // another unit eats: its record changes, this gauge stays
    [InlineData(0, 100, false, 100)]    // already full: saved, but it does not count
    public void Every_meal_of_the_scene_is_applied_to_its_eater_and_saved(int eater, int food, bool recovered, int gauge)
    {
        using var f = new PettingFixture(2, h =>
        {
            // RecoverFood takes a change, not a level, so the difference brings each unit to the
            // wanted food: from 100 to 60 it passes -40.
            foreach (var u in h.Area.Units) u.RecoverFood(food - u.CalcCurrentFood(h.Now), h.Now);
        });
        var window = f.Open(0);
        var data = f.Unit(eater).Data;
        // The save may not exist yet; an empty array then stands for it, and any file written by
        // the meal counts as a change.
        var before = File.Exists(f.Home.Game.MainPath) ? File.ReadAllBytes(f.Home.Game.MainPath) : [];

        // A potato is this herd's favourite: 0.125 of a gauge counts double.
        GameService.EventDispatcher!.SendEvent(new FeedEaten(data, 0.125f, FeedType.Potato));
        // The meal is worth 0.125 × 100 × 2 = 25 points, so 60 becomes 85 and 100 stays capped at
        // 100. The wait lets the bar reach its final fill before it is read.
        f.Host.StepSeconds(1.2f, PettingFixture.Dt);

        Assert.Equal(Math.Min(100, food + 25), data.CalcCurrentFood(f.Home.Now));
        // Recovered is about food rising in any eater, not just this window's unit: the second
        // case expects true while this gauge stays at 60.
        Assert.Equal(recovered, window.Presenter.Recovered);
        Assert.Equal(gauge / 100f, window.View.FoodBar!.Fill!.FillAmount, 2);
        Assert.NotEqual(before, File.ReadAllBytes(f.Home.Game.MainPath));
    }

    [Fact]
    public void A_window_on_its_way_out_leaves_meals_to_the_window_that_replaces_it()
    {
        // Unit 0 starts at 100 - 50 = 50, and 0.05 of a gauge of corn adds 5, giving 55. If both
        // windows applied the meal it would be 60.
        using var f = new PettingFixture(2, h => h.Area.Units[0].RecoverFood(-50, h.Now));
        var first = f.Open(1);
        var data = f.Unit(0).Data;
        // There is deliberately no Settle after this: once the first window has finished closing,
        // the overlap under test is gone.
        first.Presenter.OnAnotherUnitClicked!(f.Unit(0).View);
        // The first window is still closing while the second opens: the meal counts once.
        Assert.NotSame(first, f.Window);
        GameService.EventDispatcher!.SendEvent(new FeedEaten(data, 0.05f, FeedType.Corn));
        Assert.Equal(55, data.CalcCurrentFood(f.Home.Now));
    }

    /// <summary>A platform with a store: both review steps succeed.</summary>
    private sealed class StoreReviewManager : IReviewManager
    {
        public ReviewOperation RequestReviewFlow() => ReviewOperation.Completed(ReviewErrorCode.NoError, new object());
        public ReviewOperation LaunchReviewFlow(object reviewInfo) => ReviewOperation.Completed(ReviewErrorCode.NoError);
    }

    [Theory]
    [InlineData(2, true, true, true)]
    [InlineData(1, true, true, false)]   // the first day of play never asks
    [InlineData(2, false, true, false)]  // no meal of this window raised food
    [InlineData(2, true, false, false)]  // the desktop has no review flow: not asked, and the flag is kept for later
    public void After_feeding_a_review_is_asked_once_per_save(int playDays, bool meal, bool store, bool asks)
    {
        // At 60 food there is room for both visits' meals of 10 points, so each really raises
        // food. With a full unit the meal would not count and no case could ask.
        using var f = new PettingFixture(1, h => h.Area.Units[0].RecoverFood(-40, h.Now));
        if (store) AppReviewRequest.CreateReviewManager = static () => new StoreReviewManager();
        var play = UserData.Instance.PlayData;
        // Each login one day later adds a play day. For one day the loop does not run, and for two
        // it runs once; the assertion after it guards that count.
        for (var day = 1; play.PlayDays < playDays; day++) play.UpdateLoginTime(f.Home.Now + (day * 86400L));
        Assert.Equal(playDays, play.PlayDays);
        var window = f.Open(0);

        // The second visit repeats the first with the same window. It proves that a review already
        // asked for is not asked again, even though another meal raised food.
        for (var visit = 0; visit < 2; visit++)
        {
            window.View.FeedButton!.OnClicked!();
            var feeding = (StackableCanvas)f.Stack.TopCanvas!;
            if (meal) GameService.EventDispatcher!.SendEvent(new FeedEaten(f.Unit(0).Data, 0.1f, FeedType.Corn));
            feeding.RemoveFromStack();
            var box = f.Home.TopBox();
            if (asks && visit == 0)
            {
                Assert.Equal(TextProvider.Find(AppReviewRequest.CONFIRM_TITLE_KEY), box!.TitleLabel!.text);
                // The stack's busy flag drops with the feeding window's close, before the box has opened.
                f.Host.StepSeconds(0.5f, PettingFixture.Dt);
                f.Home.Answer(false);
            }
            else
            {
                Assert.IsNotType<MessageBox>(f.Stack.TopCanvas);
            }
        }
        // The flag is set even though the box was answered with no, so asking uses up the chance
        // whatever the answer. Where nothing was asked it must stay false.
        Assert.Equal(asks, UserData.Instance.PlayData.ReviewFlag1);
    }

    [Theory]
    [InlineData("Hana", "Hana")]
    [InlineData(" Hana ", " Hana ")]  // kept as typed
    [InlineData("Momo", "Momo")]
    [InlineData("", "Momo")]          // a blank entry keeps the current name
    [InlineData("   ", "Momo")]
    public void Renaming_stores_a_new_name_and_shows_it(string typed, string expected)
    {
        using var f = new PettingFixture(1);
        var window = f.Open(0);
        window.View.NameButton!.OnClicked!();
        f.Settle();
        var dialog = Assert.IsType<NameInputDialog>(f.Stack.TopCanvas);
        // The field starts with the current name, so confirming without typing leaves the name as
        // it was.
        Assert.Equal("Momo", dialog.InputField!.Text);
        dialog.InputField.Text = typed;
        f.Host.Click(dialog.OkButton!.Object);
        f.Settle();
        Assert.Equal(expected, f.Unit(0).Data.Name);
        Assert.Equal(expected, window.View.UnitName!.text);
        Assert.Same(window, f.Stack.TopCanvas);
    }

    [Fact]
    public void The_camera_button_opens_the_share_dialog_over_the_close_up()
    {
        using var f = new PettingFixture(1);
        var window = f.Open(0);
        window.View.CameraButton!.OnClicked!();
        Assert.IsType<ShareToSnsDialog>(f.Stack.TopCanvas);
    }

    [Fact]
    public void Dressing_up_hides_the_window_and_opens_it_again_when_the_dressing_window_leaves()
    {
        using var f = new PettingFixture(1);
        var window = f.Open(0);
        window.View.AccessoryButton!.OnClicked!();
        var dressing = Assert.IsType<AccessorySelectWindow>(f.Stack.TopCanvas);
        Assert.Same(f.Unit(0), dressing.Presenter.UnitView);
        // Checked before any frame passes: the close-up stays on the stack under the dressing
        // window and only plays its close animation, which is why it can open again below.
        Assert.True(window.View.IsPlayingCloseAnimation);
        f.Settle();
        dressing.RemoveFromStack();
        Assert.True(window.View.IsPlayingOpenAnimation);
    }
}
