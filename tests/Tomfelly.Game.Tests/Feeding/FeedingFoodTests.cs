/*
 * Follows a food from the cells of the feeding window to the unit's mouth: picking an unlocked
 * one, buying a locked one with coins, and dragging it over the feeding plane. Clicks and drags go
 * through the headless host, dialogs are answered with the fixture's Answer, and results are read
 * from the food slot, the user data and the FeedSpawn events. The setUp hook changes the purse or
 * the unlocked foods before the window opens. Drag tests turn world points into surface points
 * with ScreenOf and compare the handle with its goal through OnPlaneAt.
 */
using R3;
using System.Numerics;
using Nilva.Tests.Home;
using Nilva.Tests.Support;
using Tomfelly.Engine.Testing;
using Xunit;

namespace Nilva.Tests.Feeding;

public sealed class FeedingFoodTests
{
    [Fact]
    public void Picking_an_unlocked_food_replaces_the_one_in_the_slot_and_starts_at_the_plane_start()
    {
        using var f = new FeedingFixture();
        f.Settle();
        var potato = f.View.FindCell(FeedType.Potato)!;
        f.Host.Click(potato.Button!.Object);
        var first = f.Feeds.Feed;
        Assert.NotNull(first);
        Assert.Equal(FeedType.Potato, first.FeedType);
        Assert.Single(f.Spawns);

        // The handle is moved off its start first, so the distance check at the end passes only if
        // the second pick brings it back.
        f.Feeds.FeedRoot.Transform.Position += new Vector3(0.2f, -0.3f, 0);
        // Without this wait the second click on the same button would fall inside the debounce and
        // be dropped.
        f.WaitDebounce();
        f.Host.Click(potato.Button.Object);
        var second = f.Feeds.Feed!;
        Assert.NotSame(first, second);
        Assert.True(first.Object.IsDestroyed || first.Object.IsDestroying);
        // A replacement counts as a new spawn even when the food type is the same.
        Assert.Equal(2, f.Spawns.Count);
        Assert.True(Vector3.Distance(f.Feeds.FeedPlane.InitialFeedPos.Transform.Position, f.Feeds.FeedRoot.Transform.Position) < 1e-4f);
    }

    [Fact]
    public void A_locked_food_offers_the_unlock_cancel_changes_nothing_and_nothing_is_spawned()
    {
        using var f = new FeedingFixture(setUp: static _ => UserData.Instance.Item.Currency.Add(5000));
        f.Settle();
        var coins = f.User.Item.Currency.Count;
        f.Host.Click(f.View.FindCell(FeedType.Asparagus)!.Button!.Object);
        var box = f.TopBox()!;
        Assert.Equal(TextProvider.Find("ui_unlock_food_title"), box.TitleLabel!.text);
        Assert.Equal("Unlock Asparagus for 500 coins?", box.BodyLabel!.text);
        Assert.Equal(TextProvider.Find("ui_unlock_food_yes"), box.OkButtonText!.text);
        Assert.Equal(TextProvider.Find("ui_messagebox_cancel"), box.CancelButtonText!.text);
        // The slot stays empty while the question is open, so a locked food is not shown before it
        // is paid for.
        Assert.Null(f.Feeds.Feed);

        f.Answer(ok: false);
        Assert.Same(f.Window, f.Stack.TopCanvas);
        Assert.Equal(coins, f.User.Item.Currency.Count);
        Assert.False(f.User.Feed.IsUnLocked(FeedType.Asparagus));
        Assert.True(f.View.FindCell(FeedType.Asparagus)!.IsLocked);
        Assert.Empty(f.Spawns);
    }

    [Fact]
    public void Unlocking_takes_500_coins_then_1000_saves_plays_the_chime_and_reports_the_purchase()
    {
        // 1500 is exactly the first price plus the second, 500 + 1000, so the purse ends at 0 only
        // if both are charged in full.
        using var f = new FeedingFixture(setUp: static _ => UserData.Instance.Item.Currency.Add(1500));
        var analytics = new RecordingAnalytics();
        // The sink has to be in place before the purchase, because the event is looked up in its
        // lines afterwards.
        AnalyticsManager.Sink = analytics;
        AnalyticsManager.Initialize();
        f.Settle();
        // No save file exists yet, so finding one after the unlock shows that the purchase itself
        // wrote it.
        Assert.False(File.Exists(f.Home.Game.MainPath));

        f.Host.Click(f.View.FindCell(FeedType.Tomato)!.Button!.Object);
        f.Answer(ok: true);
        Assert.Equal(1000, f.User.Item.Currency.Count);
        Assert.True(f.User.Feed.IsUnLocked(FeedType.Tomato));
        Assert.False(f.View.FindCell(FeedType.Tomato)!.IsLocked);
        Assert.True(File.Exists(f.Home.Game.MainPath));
        Assert.Contains(f.Host.Audio.Played, static p => p.Clip == FeedingPresenter.UNLOCK_SE);
        Assert.Contains("event ev_food_8", analytics.Lines);
        // The player picks it again to feed it.
        Assert.Null(f.Feeds.Feed);

        f.WaitDebounce();
        f.Host.Click(f.View.FindCell(FeedType.Apple)!.Button!.Object);
        Assert.Equal("Unlock Apple for 1000 coins?", f.TopBox()!.BodyLabel!.text);
        f.Answer(ok: true);
        Assert.Equal(0, f.User.Item.Currency.Count);
        Assert.True(f.User.Feed.IsUnLocked(FeedType.Apple));

        // A second confirmation for a food already bought takes nothing.
        f.Presenter.OnUnLockFood(FeedType.Apple);
        Assert.Equal(0, f.User.Item.Currency.Count);
    }

    [Fact]
    public void Without_enough_coins_the_unlock_shows_the_shortage_and_the_error_sound_and_changes_nothing()
    {
        // Adding the difference sets the purse to 499 whatever it held, one coin short of the 500
        // asked for the first purchase.
        using var f = new FeedingFixture(setUp: static _ => UserData.Instance.Item.Currency.Add(499 - UserData.Instance.Item.Currency.Count));
        f.Settle();
        Assert.Equal(499, f.User.Item.Currency.Count);
        f.Host.Click(f.View.FindCell(FeedType.Corn)!.Button!.Object);
        // The shortage appears only after the player confirms. Answer returns once the question
        // has left the top, so the next TopBox call gets the error box.
        f.Answer(ok: true);
        var box = f.TopBox()!;
        Assert.Equal(TextProvider.Find("ui_error_no_point"), box.BodyLabel!.text);
        // The shortage message has no title, so the title frame must be switched off.
        Assert.False(box.TitleFrame!.ActiveSelf);
        Assert.Contains(f.Host.Audio.Played, static p => p.Clip == FeedingPresenter.ERROR_SE);
        Assert.Equal(499, f.User.Item.Currency.Count);
        Assert.False(f.User.Feed.IsUnLocked(FeedType.Corn));
        Assert.True(f.View.FindCell(FeedType.Corn)!.IsLocked);
        // A refused purchase must not write a save.
        Assert.False(File.Exists(f.Home.Game.MainPath));
    }

    [Fact]
    public void With_no_food_unlocked_every_cell_is_locked_and_the_first_unlock_is_free()
    {
        using var f = new FeedingFixture(setUp: static _ =>
        {
            var user = UserData.Instance;
            // Emptying the purse means that a free unlock has to work with 0 coins.
            user.Item.Currency.Consume(user.Item.Currency.Count);
            // The list of unlocked foods sits in a private field, so it is swapped for an empty
            // one by reflection. If _feed is renamed, GetField returns null and the test throws
            // here.
            typeof(UserData).GetField("_feed", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!
                .SetValue(user, new UserFeedData([]));
        });
        // Checked before Settle, so the locks have to be set while the window opens and not after
        // its animation.
        Assert.All(f.View.Cells, static c => Assert.True(c.IsLocked));
        f.Settle();
        f.Host.Click(f.View.FindCell(FeedType.Cabbage)!.Button!.Object);
        Assert.Equal("Unlock Cabbage for free?", f.TopBox()!.BodyLabel!.text);
        f.Answer(ok: true);
        Assert.True(f.User.Feed.IsUnLocked(FeedType.Cabbage));
        Assert.Equal(0, f.User.Item.Currency.Count);
        Assert.True(File.Exists(f.Home.Game.MainPath));
        Assert.Contains(f.Host.Audio.Played, static p => p.Clip == FeedingPresenter.UNLOCK_SE);
    }

    [Fact]
    public void The_finger_drags_the_food_along_the_plane_and_a_release_with_an_empty_slot_sends_the_handle_home()
    {
        using var f = new FeedingFixture();
        // Surface points are worked out once from the current camera view, so the view has to be
        // at rest first. Settle would wait only for the windows.
        f.Host.StepSeconds(2f, HomeFixture.Dt);
        var plane = f.Feeds.FeedPlane.Transform;
        var start = f.Feeds.FeedPlane.InitialFeedPos.Transform.Position;
        var a = f.ScreenOf(start);
        // 0.15 sideways and 0.2 down put the goal about 0.25 from the start, ten times the
        // tolerance of OnPlaneAt, so a handle that did not move cannot pass.
        var goal = start - (plane.Right * 0.15f) - new Vector3(0, 0.2f, 0);
        var b = f.ScreenOf(goal);

        // No food: the handle follows the finger, then goes home on release.
        f.Host.PointerDown(a);
        f.Host.PointerMove(b);
        Assert.True(OnPlaneAt(f, goal));
        f.Host.PointerUp(b);
        // With the slot empty, the release alone returns the handle to the start.
        Assert.True(Vector3.Distance(start, f.Feeds.FeedRoot.Transform.Position) < 1e-4f);

        // With a food the release leaves it where the finger let go.
        f.Presenter.OnFeedSelected(FeedType.Potato);
        // The drag includes the release, so the check after it covers where the food rests once
        // the finger is up.
        f.Host.Drag(a, b, 6);
        Assert.True(OnPlaneAt(f, goal));
        Assert.NotNull(f.Feeds.Feed);
        // Wherever it goes, the food stays on the plane.
        Assert.True(MathF.Abs(Vector3.Dot(f.Feeds.FeedRoot.Transform.Position - plane.Position, plane.Forward)) < 0.02f);
    }

    [Fact]
    public void Food_dragged_by_the_finger_to_the_snout_gets_eaten()
    {
        using var f = new FeedingFixture(food: 30);
        var eaten = new List<Nilva.HomeEvent.FeedEaten>();
        // The subscription is made before any food exists, so the first bite cannot be missed.
        using var _ = GameService.EventDispatcher!.Register<Nilva.HomeEvent.FeedEaten>().Subscribe(eaten.Add);
        // The food is offered only after the unit has entered its eating state, with up to 600
        // steps allowed for it.
        f.Host.RunUntil(() => f.Unit.CurrentState is Nilva.Home.Unit.UnitStateEating, 600, HomeFixture.Dt);
        f.Host.StepSeconds(1.5f, HomeFixture.Dt);
        f.Presenter.OnFeedSelected(FeedType.Potato);
        f.Host.Step(2, HomeFixture.Dt);

        f.Host.PointerDown(f.ScreenOf(f.Feeds.FeedRoot.Transform.Position));
        // The aim is worked out anew on each pass because the mouth can move while the unit
        // animates. The i % 2 term shifts the finger by one unit on every other pass, so it is
        // never still. The loop ends at the first bite or after 30 * 20 = 600 moves.
        for (var i = 0; i < 30 * 20 && eaten.Count == 0; i++) f.Host.PointerMove(f.ScreenOf(f.Unit.View.Mouth!.Center) + new Vector2(0, i % 2));
        f.Host.PointerUp(f.ScreenOf(f.Unit.View.Mouth!.Center));
        Assert.NotEmpty(eaten);
        Assert.All(eaten, e => Assert.Same(f.Unit.Data, e.Unit));
    }

    [Fact]
    public void A_second_finger_stops_presses_and_releases_but_not_drags()
    {
        using var f = new FeedingFixture();
        f.Host.StepSeconds(2f, HomeFixture.Dt);
        var input = f.Presenter.ScreenInput!;
        var start = f.Feeds.FeedPlane.InitialFeedPos.Transform.Position;
        var a = f.ScreenOf(start);
        var goal = start - new Vector3(0, 0.25f, 0);
        var b = f.ScreenOf(goal);

        // Replacing the touch counter stands in for a second finger. With two touches the press
        // gets no handler.
        input._touchCount = static () => 2;
        f.Host.PointerDown(a);
        Assert.Null(input.ActiveHandler);
        f.Host.PointerUp(a);

        // The press is made with one finger so that a handler takes it. The second finger arrives
        // only then, which separates the drag, still followed, from the release, which is ignored.
        input._touchCount = static () => 1;
        f.Host.PointerDown(a);
        input._touchCount = static () => 2;
        f.Host.PointerMove(b);
        Assert.True(OnPlaneAt(f, goal));
        // The slot is empty, so a release that was heard would have sent the handle back to the
        // start.
        f.Host.PointerUp(b);
        // The release went unheard: the empty handle was not sent home.
        Assert.True(OnPlaneAt(f, goal));
    }

    [Fact]
    public void A_press_off_the_plane_leaves_the_food_where_it_is()
    {
        using var f = new FeedingFixture();
        f.Host.StepSeconds(2f, HomeFixture.Dt);
        f.Presenter.OnFeedSelected(FeedType.Potato);
        var before = f.Feeds.FeedRoot.Transform.Position;
        // The plane fills the view, so it is taken away for the miss.
        f.Feeds.FeedPlane.Object.Get<Tomfelly.Engine.Physics.BoxCollider>()!.Enabled = false;
        // The handler is called directly, without pointer events, so that its result for a miss
        // can be checked as well as the unmoved handle.
        var handler = new FeedingInputHandlerFood(f.Host.Engine);
        Assert.False(handler.MoveTo(new Vector2(270, 300)));
        Assert.Equal(before, f.Feeds.FeedRoot.Transform.Position);
    }

    /// <summary>Whether the food handle is at <paramref name="goal"/> on the plane (the plane's collider has a
    /// thickness, so the handle sits on its front face).</summary>
    private static bool OnPlaneAt(FeedingFixture f, Vector3 goal) => Vector3.Distance(goal, f.Feeds.FeedRoot.Transform.Position) < 0.025f;
}
