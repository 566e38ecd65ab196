/*
 * Checks the tutorial from first message to first save by playing it through TutorialHome. Two
 * tests run until the hot-spring scene loads, one stops at the feeding window, and one starts with
 * progress already at Onsen to cover the ending. They compare the windows met, the stored
 * progress, the button states and the save file on disk. Assertions on user data read the static
 * UserData.Instance, so they concern the home created last.
 */
using Tomfelly.Engine.Testing;
using System.Numerics;
using Xunit;
using Flag = Nilva.UserTutorialData.Flag;

namespace Nilva.Tests.Tutorial;

public sealed class TutorialScriptTests
{
    [Fact]
    public void A_new_game_is_led_from_the_welcome_through_petting_and_feeding_to_the_hot_spring_and_saves_nothing()
    {
        var dir = Directory.CreateTempSubdirectory("tomfelly-tutorial-").FullName;
        try
        {
            // The block ends this home before the directory is inspected and a second home opens
            // on it.
            using (var home = new TutorialHome(dir))
            {
                var view = home.Presenter.View!;
                Assert.False(view.MiniGameButton!.Object.ActiveSelf);
                Assert.False(view.VideoRewardButton!.Object.ActiveSelf);
                // The shop button is not checked for being hidden, only for having no click
                // handler; finishing the tutorial supplies one.
                Assert.Null(view.ShopButton!.OnClicked);

                var seen = home.PlayThrough(() => home.Loads.Contains(HomePresenter.ONSEN_SCENE_NAME));
                // The first number is the progress flag's value and the second the series id. An
                // exact match also catches a run that gave up early, since PlayThrough returns its
                // list either way.
                Assert.Equal(
                [
                    "dialog 0_1", "guide 1_1", "naming", "dialog 2_1", "guide 2_1 + dialog 2_2", "dialog 2_3", "guide 2_2",
                    "dialog 3_1", "guide 3_1", "dialog 3_2", "guide 3_1", "feeding", "dialog 3_3", "guide 3_2 + dialog 3_4",
                    "guide 3_3", "dialog 4_1", "guide 4_1",
                ], seen);
                // Progress still reads Feeding here although the 4_1 windows have been shown.
                Assert.Equal(Flag.Feeding, home.Flag);
                var unit = Assert.Single(UserData.Instance.GetCurrentArea()!.Units);
                // The 100 comes from the FeedEaten event PlayThrough sent, so this shows that it
                // reached the unit.
                Assert.True(unit.CalcCurrentFood(home.Game.Now) >= 100);
                Assert.False(File.Exists(home.Game.MainPath));
            }

            // The process ends here: nothing of that game was written, so the tutorial starts again anew.
            Assert.Empty(Directory.GetFiles(dir, UserData.FILE_NAME + "*"));
            using (var again = new TutorialHome(dir))
            {
                Assert.Equal(Flag.Begin, again.Flag);
                Assert.Empty(UserData.Instance.GetCurrentArea()!.Units);
                Assert.IsType<TutorialDialog>(again.Top());
            }
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void The_guides_light_the_buttons_they_point_at_and_the_messages_keep_clear_of_them()
    {
        using var home = new TutorialHome();
        var checkedGuides = new List<string>();
        // The focus target and the guide's button must share a centre to within one unit; a guide
        // without a target fails.
        void Check(TutorialGuide guide)
        {
            var target = guide.Object.Get<Nilva.Content.Tutorial.TutorialFocusFollower>()!.CurrentTarget;
            Assert.NotNull(target);
            Assert.True(Vector2.Distance(target.ScreenCenter, guide.Button!.Object.Get<Tomfelly.Engine.Ui.UiRect>()!.ScreenCenter) < 1f, guide.Object.Name);
            checkedGuides.Add(guide.Object.Name);
        }
        home.PlayThrough(() => home.Loads.Contains(HomePresenter.ONSEN_SCENE_NAME), onGuide: Check, onDialog: dialog =>
        {
            // A guide left showing under the messages is lit as well.
            if (home.Stack.Canvases.Count > 1 && home.Stack.Canvases[^2] is TutorialGuide below) Check(below);
            var placement = dialog.Object.Get<Nilva.Content.Tutorial.TutorialDialogPlacement>()!;
            var feeding = home.Stack.Canvases.Any(static c => c is TutorialFeedingWindow);
            // Messages are raised exactly while a feeding window is anywhere in the stack, not
            // just directly below.
            Assert.Equal(feeding, placement.IsRaised);
        });
        // Six guides tapped on their own, with 3_1 counted twice, plus 2_1 and 3_2 seen under
        // messages. The count also fails if the callbacks never ran.
        Assert.Equal(8, checkedGuides.Count);
    }

    [Fact]
    public void In_the_scripted_feeding_a_locked_food_is_only_explained_and_the_back_key_does_nothing()
    {
        using var home = new TutorialHome();
        // Stops as soon as food can be chosen, before PlayThrough would send its own feeding
        // event.
        home.PlayThrough(() => home.Stack.TopCanvas is TutorialFeedingWindow { View.IsFeedSelectable: true } && !home.Stack.IsCanvasAnimating);
        var feeding = (TutorialFeedingWindow)home.Stack.TopCanvas!;
        var feeds = GameService.FeedManager!;
        Assert.Equal(FeedType.Potato, feeds.Feed!.FeedType);
        var potato = feeds.Feed;

        home.Host.Press(Tomfelly.Engine.Input.Key.Escape);
        home.Host.StepSeconds(0.5f, TutorialHome.Dt);
        Assert.Same(feeding, home.Stack.TopCanvas);
        // The count shows that the key neither closed the window below nor opened another.
        Assert.Equal(2, home.Stack.Canvases.Count);

        feeding.Presenter.OnFeedSelected(FeedType.Apple);
        var box = Assert.IsType<MessageBox>(home.Top());
        // Same instance as before, so picking the locked food did not replace the current one.
        Assert.Same(potato, feeds.Feed);
        Assert.False(UserData.Instance.Feed.IsUnLocked(FeedType.Apple));
        home.Host.Click(box.OkButton!.Object);
        home.Host.StepSeconds(0.5f, TutorialHome.Dt);
        Assert.Same(feeding, home.Stack.TopCanvas);
    }

    [Fact]
    public void Back_from_the_bath_the_first_coins_and_the_closing_words_end_the_tutorial_with_the_first_save()
    {
        var coins = 0;
        // Runs before the scene loads, so home opens at the return from the bath with one named
        // unit, and the coins are noted before any reward.
        using var home = new TutorialHome(setUp: _ =>
        {
            var unit = UserData.Instance.GetCurrentArea()!.AddNewUnit(0);
            unit.Name = "Momo";
            UserData.Instance.Tutorial.UpdateFlag(Flag.Onsen);
            coins = UserData.Instance.Item.Currency.Count;
        });
        home.ReadThrough();
        var reward = Assert.IsType<RewardDialog>(home.Top(), exactMatch: false);
        // The coins are credited while the reward window is still open, not when it closes.
        Assert.Equal(coins + HomePresenter.TUTORIAL_POINT_REWARD, UserData.Instance.Item.Currency.Count);
        reward.RemoveFromStack();

        var last = Assert.IsType<TutorialDialog>(home.Top());
        // The unit's name from the set-up must have been put into the closing text.
        Assert.Contains("Momo", string.Concat(TutorialPresenter.LoadTexts(Flag.AddPoint, 2)), StringComparison.Ordinal);
        // Opening the last message neither finishes nor saves; both happen by the time it has been
        // read.
        Assert.False(UserData.Instance.Tutorial.IsFinished);
        Assert.False(File.Exists(home.Game.MainPath));
        home.ReadThrough();
        Assert.False(home.Stack.CanvasExists(last));
        Assert.True(UserData.Instance.Tutorial.IsFinished);
        Assert.True(File.Exists(home.Game.MainPath));
        var view = home.Presenter.View!;
        Assert.NotNull(view.ShopButton!.OnClicked);
        // The video and mini-game buttons stay hidden until the home scene next loads.
        Assert.False(view.MiniGameButton!.Object.ActiveSelf);
        Assert.False(view.VideoRewardButton!.Object.ActiveSelf);
        home.Host.Step(2, TutorialHome.Dt);
        Assert.False(view.MiniGameButton.Object.ActiveSelf);

        home.Host.Engine.Scenes.Load(HomePresenter.SCENE_NAME);
        home.Host.Step(2, TutorialHome.Dt);
        // Fetched again because the reload builds a new view; the old variable would still point
        // at the previous one.
        view = home.Presenter.View!;
        Assert.True(view.MiniGameButton!.Object.ActiveInHierarchy);
        Assert.True(view.VideoRewardButton!.Object.ActiveInHierarchy);
        // Counted before the click so that only later loads can satisfy the final check.
        var loads = home.Loads.Count;
        view.MiniGameButton.OnClicked!.Invoke();
        home.Host.StepSeconds(3, TutorialHome.Dt);
        Assert.Contains(MiniGamePresenter.SCENE_NAME, home.Loads.Skip(loads));
    }
}
