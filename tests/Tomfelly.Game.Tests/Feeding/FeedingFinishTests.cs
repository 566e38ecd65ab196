/*
 * Ends feeding visits on a headless home scene and checks what each way out leaves behind: the
 * back button, the back key and the next-unit button, along with the photo dialog and the advert a
 * visit can trigger. A test builds its own FeedingFixture, lets the window settle, acts, and then
 * reads the window stack, the unit's state and the food slot. Advert requests are counted by Asked
 * from the analytics lines of a FakeAds. The advert's sum and time are static on FeedingPresenter,
 * so they carry over between visits.
 */
using Nilva.Home.Unit;
using Nilva.Tests.MiniGame;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Nilva.Tests.Feeding;

public sealed class FeedingFinishTests
{
    [Fact]
    public void Back_counts_the_meal_for_the_advert_then_the_unit_is_petted_the_food_gone_and_the_window_off_the_stack()
    {
        // Food 20 of 100 leaves room for the 60 points eaten below, which pass the fifty the
        // advert needs in a single visit.
        using var f = new FeedingFixture(food: 20);
        var ads = new FakeAds(f.Home.Game);
        f.Settle();
        f.Presenter.OnFeedSelected(FeedType.Potato);
        f.Eat(60);

        // The callback records the state at the moment of the pop, so one matching entry proves
        // that the advert request, the petting state and the food removal all came before it, and
        // that the window was popped once.
        var seen = new List<string>();
        f.Window.Event.OnAfterPoppedFromStack = () => seen.Add(
            $"ads {Asked(ads)}, {f.Unit.CurrentState?.GetType().Name}, food {(f.Feeds.Feed == null ? "gone" : "held")}");
        f.WaitDebounce();
        f.Host.Click(f.View.BackButton!.Object);
        Assert.Equal(["ads 1, UnitStatePetting, food gone"], seen);
        // The window is off the stack within the click itself, while its object lives on until the
        // closing animation ends, hence the Settle before the next check.
        Assert.Null(f.Window.CanvasStack);
        f.Settle();
        Assert.True(f.Window.Object.IsDestroyed || f.Window.Object.IsDestroying);
        Assert.Null(f.Stack.TopCanvas);
    }

    [Fact]
    public void The_back_key_leaves_like_the_button()
    {
        using var f = new FeedingFixture();
        f.Settle();
        f.Presenter.OnFeedSelected(FeedType.Potato);
        f.Host.Press(Key.Escape);
        f.Settle();
        Assert.Null(f.Stack.TopCanvas);
        Assert.IsType<UnitStatePetting>(f.Unit.CurrentState);
        Assert.Null(f.Feeds.Feed);
    }

    [Fact]
    public void Next_unit_finishes_the_visit_and_leaves_the_window_for_its_opener_to_close()
    {
        using var f = new FeedingFixture(units: 2);
        var asked = 0;
        f.Window.OnNextUnitSelected = () =>
        {
            // The visit is over before the opener hears of it.
            Assert.IsType<UnitStatePetting>(f.Unit.CurrentState);
            Assert.Null(f.Feeds.Feed);
            asked++;
        };
        f.Settle();
        f.Presenter.OnFeedSelected(FeedType.Potato);
        f.WaitDebounce();
        f.Host.Click(f.View.NextUnitButton!.Object);
        Assert.Equal(1, asked);
        Assert.Same(f.Window, f.Stack.TopCanvas);

        // A later back only closes the window: the visit is not counted twice.
        f.Eat(80);
        f.Presenter.OnReceiveBackKeyEvent();
        Assert.Equal(0, FeedingPresenter.AdAccumulatedRecoveredValue);
        f.Settle();
        Assert.Null(f.Stack.TopCanvas);
    }

    [Fact]
    public void The_photo_button_opens_the_share_dialog_over_the_feeding()
    {
        using var f = new FeedingFixture();
        f.Settle();
        f.Host.Click(f.View.CameraButton!.Object);
        f.Settle();
        Assert.IsType<ShareToSnsDialog>(f.Stack.TopCanvas);
        Assert.NotNull(((ShareToSnsDialog)f.Stack.TopCanvas).CapturedTexture);
    }

    [Fact]
    public void The_feeding_advert_waits_for_fifty_points_and_three_minutes_across_visits_and_units()
    {
        // The window stays closed because Visit opens it for each unit. Starting at 10, the first
        // unit gains 30 + 25 + 1 + 1 = 57 and the second 55, so both stay below 100.
        using var f = new FeedingFixture(units: 2, food: 10, open: false);
        var ads = new FakeAds(f.Home.Game);
        var a = f.Home.Units.AllUnit[0];
        var b = f.Home.Units.AllUnit[1];
        int Shown() => Asked(ads);

        void Visit(HomeUnitView unit, int gain)
        {
            f.Open(unit);
            f.Settle();
            // The rise is written straight to the unit's data with no food spawned.
            unit.Data.RecoverFood(gain, f.Home.Now);
            f.Leave();
        }

        Visit(a, 30);
        Assert.Equal((0, 30), (Shown(), FeedingPresenter.AdAccumulatedRecoveredValue));
        // The first feeding advert of a run waits only for the points.
        Visit(a, 25);
        // 30 + 25 = 55 reaches fifty, so the advert is asked for and the sum starts again from 0.
        Assert.Equal((1, 0), (Shown(), FeedingPresenter.AdAccumulatedRecoveredValue));
        var shownAt = FeedingPresenter.AdOpenedAt;
        // This holds although Leave has stepped the host, so only Advance moves the game clock
        // here and the times below are exact.
        Assert.Equal(f.Home.Now, shownAt);

        f.Home.Game.Advance(100);
        Visit(b, 55);
        Assert.Equal((1, 55), (Shown(), FeedingPresenter.AdAccumulatedRecoveredValue));
        // A visit without a rise leaves the sum and the time alone.
        Visit(b, 0);
        Assert.Equal((1, 55, shownAt), (Shown(), FeedingPresenter.AdAccumulatedRecoveredValue, FeedingPresenter.AdOpenedAt));

        // 100 + 79 = 179 seconds is one short of three minutes, so 56 points are kept without an
        // advert.
        f.Home.Game.Advance(79);
        Visit(a, 1);
        Assert.Equal((1, 56), (Shown(), FeedingPresenter.AdAccumulatedRecoveredValue));
        // At exactly 180 seconds the wait is over, and the sum of 57 is spent.
        f.Home.Game.Advance(1);
        Visit(a, 1);
        Assert.Equal((2, 0), (Shown(), FeedingPresenter.AdAccumulatedRecoveredValue));
        Assert.Equal(f.Home.Now, FeedingPresenter.AdOpenedAt);
    }

    /// <summary>How many feeding adverts were asked for (the advert service counts each request).</summary>
    private static int Asked(FakeAds ads) => ads.Analytics.Lines.Count(static l => l == "event ev_ad_" + AnalyticsManager.AD_TYPE_INTERSTITIAL + AdManager.TAG_FEED);
}
