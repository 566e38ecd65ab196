/*
 * Presses the home screen's buttons through the handlers on the view and checks which dialog opens
 * or which scene becomes active. Every test builds its own HomeFixture, whose callback sets up the
 * herd and the stamina before the home scene loads. Leaving is confirmed by WaitForScene, while
 * staying is confirmed by stepping on for a while and finding the home scene still active.
 */
using Nilva.Tests.MiniGame;
using Nilva.Tests.Support;
using Xunit;

namespace Nilva.Tests.Home;

public sealed class HomeButtonTests
{
    private static void WaitForScene(HomeFixture home, string scene) =>
        home.Host.RunUntil(() => home.Host.Engine.Scenes.ActiveScene == scene, 300, HomeFixture.Dt);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_hot_spring_button_shows_the_to_onsen_break_and_leaves_only_with_no_window_open(bool windowOpen)
    {
        using var home = new HomeFixture(h => h.AddUnit("Momo"));
        var ads = new FakeAds(home.Game);
        // The window has to be on the stack before the press, since that is the case in which the
        // button must do nothing.
        if (windowOpen) home.Presenter.OnConfigButton();
        // A rate of 100 shows the break without a draw: any draw here would fail the script.
        var random = home.Host.Engine.Random;
        home.Host.Engine.Random = new ScriptedRandom();
        home.View.OnsenButton!.OnClicked!.Invoke();
        // The engine's own source goes back before the next steps, so that draws made by later
        // frames do not reach the empty script.
        home.Host.Engine.Random = random;
        Assert.Equal(!windowOpen, ads.Sent("ev_ad_inst_to_onsen"));
        if (windowOpen)
        {
            home.Host.Step(60, HomeFixture.Dt);
            Assert.Equal(HomePresenter.SCENE_NAME, home.Host.Engine.Scenes.ActiveScene);
        }
        else WaitForScene(home, HomePresenter.ONSEN_SCENE_NAME);
    }

    [Fact]
    public void The_settings_and_camera_buttons_open_their_dialogs_ready_to_use()
    {
        using var home = new HomeFixture(h => h.AddUnit("Momo"));
        UserData.Instance.Setting.UpdateSeVolume(30);
        home.View.ConfigButton!.OnClicked!.Invoke();
        var settings = Assert.IsType<SettingDialog>(home.Presenter.CanvasStack.TopCanvas);
        Assert.Equal(0.3f, settings.View.SeSlider!.Value, 3); // initialized from the record
        // The settings must be off the stack, closing animation included, or the camera check
        // could still find them on top.
        settings.RemoveFromStack();
        home.Host.RunUntil(() => !home.Presenter.CanvasStack.HasCanvas, 120, HomeFixture.Dt);

        home.View.CameraButton!.OnClicked!.Invoke();
        var share = Assert.IsType<ShareToSnsDialog>(home.Presenter.CanvasStack.TopCanvas);
        home.Host.RunUntil(() => share.Image!.Sprite != null, 120, HomeFixture.Dt); // the meadow, photographed
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(0, false)]
    public void The_mini_game_button_leads_away_only_while_stamina_remains(int stamina, bool leaves)
    {
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            // Full stamina is 3, so the row with 3 consumes nothing and the row with 0 consumes
            // three times.
            for (var i = 0; i < 3 - stamina; i++) UserData.Instance.MiniGame.ConsumeStamina();
        });
        Assert.Equal(stamina, UserData.Instance.MiniGame.CalcCurrentStamina());
        home.View.MiniGameButton!.OnClicked!.Invoke();
        // The home's events are let go on the way out, and kept when the button does nothing.
        Assert.Equal(leaves, home.View.ShopButton!.OnClicked == null);
        if (leaves) WaitForScene(home, HomePresenter.MINI_GAME_SCENE_NAME);
        else
        {
            // Two seconds at Dt give a wrongly started scene change time to show.
            home.Host.Step(60, HomeFixture.Dt);
            Assert.Equal(HomePresenter.SCENE_NAME, home.Host.Engine.Scenes.ActiveScene);
        }
    }
}
