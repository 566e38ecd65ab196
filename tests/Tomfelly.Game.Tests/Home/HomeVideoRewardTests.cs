/*
 * Takes the gift button through its whole path: the press opens the offer, the play button starts
 * the video, and the way the video ends decides the rest. Watching to the end pays 100 coins and
 * starts the button's timer, while breaking off changes neither.
 */
using Tomfelly.Engine.Testing;
using Nilva.Tests.MiniGame;
using Xunit;

namespace Nilva.Tests.Home;

public sealed class HomeVideoRewardTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_gift_button_offers_the_video_and_only_a_finished_one_pays_and_locks_the_button(bool toTheEnd)
    {
        FakeAds? ads = null;
        using var home = new HomeFixture(h =>
        {
            h.AddUnit("Momo");
            ads = new FakeAds(h.Game);
        });
        var coins = UserData.Instance.Item.Currency.Count;
        var button = home.View.VideoRewardButton!;
        Assert.True(button.Button!.Interactable);

        button.OnClicked!.Invoke();
        // Lets the offer finish opening before its play button is clicked.
        home.Host.StepSeconds(0.6f);
        var dialog = Assert.IsType<VideoRewardDialog>(home.Presenter.CanvasStack.TopCanvas);
        Assert.Equal(TextProvider.Find("ui_video_reward_title"), dialog.View.Title!.text);
        Assert.Contains("100", dialog.View.Description!.text);

        home.Host.Click(dialog.View.PlayButton!.Object);
        ads!.PlayVideo(toTheEnd);
        home.Host.StepSeconds(1f);

        Assert.False(home.Presenter.CanvasStack.HasCanvas);
        Assert.Equal(coins + (toTheEnd ? 100 : 0), UserData.Instance.Item.Currency.Count);
        // An unfinished video leaves the button usable, so the player can try again at once.
        Assert.Equal(!toTheEnd, button.Button.Interactable);
        Assert.Equal(toTheEnd, button.IsTimerRunning);
    }
}
