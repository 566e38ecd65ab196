using System.Numerics;
using Xunit;
using Flag = Nilva.UserTutorialData.Flag;

namespace Nilva.Tests.Tutorial;

public sealed class TutorialScriptTests
{
    [Fact]
    public void A_new_game_is_welcomed_points_at_adoption_names_its_unit_and_is_sent_to_the_hot_spring_unsaved()
    {
        var dir = Directory.CreateTempSubdirectory("tomfelly-tutorial-").FullName;
        try
        {
            using (var home = new TutorialHome(dir))
            {
                var view = home.Presenter.View!;
                Assert.False(view.MiniGameButton!.Object.ActiveSelf);
                Assert.False(view.VideoRewardButton!.Object.ActiveSelf);
                Assert.Null(view.ShopButton!.OnClicked);

                home.ReadThrough();
                var guide = Assert.IsType<TutorialGuide>(home.Top());
                Assert.Equal("Prefabs/UI/Tutorial/TutorialFocus_1_1", TutorialGuide.GetPrefabPath(Flag.IntroAndGetUnit, 1));
                var shop = view.ShopButton.Object.Get<Tomfelly.Engine.Ui.UiRect>()!;
                Assert.True(Vector2.Distance(shop.ScreenCenter, guide.Button!.Object.Get<Tomfelly.Engine.Ui.UiRect>()!.ScreenCenter) < 1f);
                home.Tap(guide.Button);

                var naming = Assert.IsType<NameInputDialog>(home.Top());
                Assert.False(naming.CloseButton!.Object.ActiveSelf);
                home.Tap(naming.OkButton!);
                var unit = Assert.Single(UserData.Instance.GetCurrentArea()!.Units);
                Assert.False(string.IsNullOrEmpty(unit.Name));
                Assert.Single(GameService.UnitManager!.AllUnit);
                Assert.Equal(Flag.IntroAndGetUnit, home.Flag);

                Assert.Contains(unit.Name, string.Concat(TutorialPresenter.LoadTexts(Flag.Onsen, 1)), StringComparison.Ordinal);
                home.ReadThrough();
                var onsenGuide = Assert.IsType<TutorialGuide>(home.Top());
                home.Tap(onsenGuide.Button!);
                home.Host.StepSeconds(3, TutorialHome.Dt);
                Assert.Contains(HomePresenter.ONSEN_SCENE_NAME, home.Loads);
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
    public void Back_from_the_bath_the_first_coins_and_the_closing_words_end_the_tutorial_with_the_first_save()
    {
        var coins = 0;
        using var home = new TutorialHome(setUp: _ =>
        {
            var unit = UserData.Instance.GetCurrentArea()!.AddNewUnit(0);
            unit.Name = "Momo";
            UserData.Instance.Tutorial.UpdateFlag(Flag.Onsen);
            coins = UserData.Instance.Item.Currency.Count;
        });
        home.ReadThrough();
        var reward = Assert.IsType<RewardDialog>(home.Top(), exactMatch: false);
        Assert.Equal(coins + HomePresenter.TUTORIAL_POINT_REWARD, UserData.Instance.Item.Currency.Count);
        reward.RemoveFromStack();

        var last = Assert.IsType<TutorialDialog>(home.Top());
        Assert.Contains("Momo", string.Concat(TutorialPresenter.LoadTexts(Flag.AddPoint, 2)), StringComparison.Ordinal);
        Assert.False(UserData.Instance.Tutorial.IsFinished);
        Assert.False(File.Exists(home.Game.MainPath));
        home.ReadThrough();
        Assert.False(home.Stack.CanvasExists(last));
        Assert.True(UserData.Instance.Tutorial.IsFinished);
        Assert.True(File.Exists(home.Game.MainPath));
        Assert.NotNull(home.Presenter.View!.ShopButton!.OnClicked);
    }
}
