/*
 * Checks the dialog that pays out a mini-game total, either as it is or five times over for a
 * watched video. The fixture builds a small canvas with a stack, pushes the real dialog and waits
 * for it to open. A payout puts an announcement on top, and closing that also closes the dialog
 * beneath. Tests press the real buttons, and the fake adverts play the video service's part, so
 * each outcome can be followed to the points in the user data.
 */
using Nilva.Content;
using Nilva.Content.Framework;
using Nilva.Content.MiniGame;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Input;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Nilva.Tests.MiniGame;

public sealed class RewardTests
{
    /// <summary>
    /// Stands behind the dialog as the back key handler and counts the presses that get through to
    /// it.
    /// </summary>
    private sealed class Scene : ScenePresenter
    {
        public int Backs { get; private set; }

        protected override void OnBack() => Backs++;
    }

    private sealed class Fixture : IDisposable
    {
        public Fixture(int point, bool adsStarted = true)
        {
            Game = new TestGame();
            GameContent.Install(Host.Engine);
            TestGame.FinishedGame();
            Ads = new FakeAds(Game, adsStarted);
            var canvas = UiFactory.Canvas(Host.Engine, "Canvas");
            Stack = canvas.Object.Add<CanvasStack>();
            // Set before the dialog is pushed, so that the stack has its separator when the first
            // canvas arrives.
            Stack.SeparatorPrefab = Host.Engine.Resources.Load<Template>(FrameworkPaths.Separator);
            var scene = canvas.Object.Add<Scene>();
            scene.CanvasStack = Stack;
            canvas.Object.Add<BackKeyEventDispatcher>().BackKeyHandler = scene;
            Dialog = CanvasHelper.PushCanvasPrefab<MiniGameRewardDialog>(Stack, MiniGamePaths.RewardDialog)!;
            Dialog.Initialize(point);
            Host.StepSeconds(0.5f);
        }

        public TestGame Game { get; }
        public HeadlessHost Host => Game.Host;
        public FakeAds Ads { get; }
        public CanvasStack Stack { get; }
        public MiniGameRewardDialog Dialog { get; }
        public int Points => UserData.Instance.Item.AccessoryPoint.Count;

        /// <summary>
        /// Goes through a real screen click, so a covered or disabled button would not react, then
        /// leaves time for windows to open or close.
        /// </summary>
        public void Click(SafeButton? button)
        {
            Host.Click(button!.Object);
            Host.StepSeconds(0.5f);
        }

        /// <summary>
        /// Fails unless the announcement is on top. The extra half second is for the dialog below,
        /// which starts to close only after the announcement has gone.
        /// </summary>
        public void CloseAnnouncement()
        {
            var reward = Assert.IsType<RewardDialog>(Stack.TopCanvas);
            Click(reward.CloseButton);
            Host.StepSeconds(0.5f);
        }

        public void Dispose() => Game.Dispose();
    }

    [Fact]
    public void Ok_pays_the_plain_total_and_the_chain_of_closes_removes_the_dialog()
    {
        using var f = new Fixture(1);
        Assert.Equal("+1 star", f.Dialog.Count!.Text); // one of a kind, not "+1 stars"
        Assert.Equal("Watch a video to get 5 stars instead!", f.Dialog.AdDescription!.text);
        f.Click(f.Dialog.OkButton);
        Assert.Equal(1, f.Points);
        Assert.Equal("+1 star", ((RewardDialog)f.Stack.TopCanvas!).Count!.Text);
        Assert.True(f.Ads.Sent("ev_mg_reward_1"));
        Assert.True(File.Exists(f.Game.MainPath), "the payout is saved");
        Assert.True(f.Stack.CanvasExists(f.Dialog), "the dialog waits for the announcement to close");

        f.CloseAnnouncement();
        Assert.False(f.Stack.HasCanvas);
        // The button stays off after paying, so the same total cannot be collected twice.
        Assert.False(f.Dialog.OkButton!.Interactable);
    }

    [Fact]
    public void A_complete_video_pays_five_times_and_an_early_close_pays_nothing()
    {
        using var f = new Fixture(3);
        f.Click(f.Dialog.AdButton);
        Assert.True(f.Ads.Sent("ev_ad_reward_mini_game_reward"));
        Assert.Contains("show video v", f.Ads.Service.Calls);
        Assert.True(f.Dialog.LoadingOverlay!.IsShown);
        // Closing early gives no points and returns to the open dialog, from which the video can
        // be started again.
        f.Ads.PlayVideo(toTheEnd: false);
        f.Host.StepSeconds(0.5f);
        Assert.Equal(0, f.Points);
        Assert.False(f.Dialog.LoadingOverlay.Object.ActiveSelf);
        Assert.Same(f.Dialog, f.Stack.TopCanvas);

        f.Click(f.Dialog.AdButton);
        f.Ads.PlayVideo(toTheEnd: true);
        f.Host.StepSeconds(0.5f);
        // Five times the total of 3. The event ends in 2 for the video payout and in 1 for the
        // plain one.
        Assert.Equal(15, f.Points);
        Assert.True(f.Ads.Sent("ev_mg_reward_2"));
        f.CloseAnnouncement();
        Assert.False(f.Stack.HasCanvas);
    }

    /// <summary>
    /// With the adverts not started, the click alone is refused and opens the box, so there is no
    /// failure to report. A null body means the text is looked up under the playback error key.
    /// </summary>
    [Theory]
    [InlineData(false, null, "A video couldn't be loaded. Please try again a little later.")]
    [InlineData(true, VideoAd.FailReason.Load, "A video couldn't be loaded. Please try again a little later.")]
    [InlineData(true, VideoAd.FailReason.Show, null)]
    public void A_refused_or_failed_video_opens_an_error_box_and_ok_still_pays(bool started, VideoAd.FailReason? failure, string? body)
    {
        using var f = new Fixture(4, adsStarted: started);
        f.Click(f.Dialog.AdButton);
        if (failure is { } reason)
        {
            // Reports the failure straight to the dialog while its video request is pending.
            f.Dialog.OnAdFailed(reason);
            f.Host.StepSeconds(0.5f);
        }
        var box = Assert.IsType<MessageBox>(f.Stack.TopCanvas);
        Assert.Equal(TextProvider.Find("video_reward_error_title"), box.TitleLabel!.text);
        Assert.Equal(body ?? TextProvider.Find("video_reward_error_play"), box.BodyLabel!.text);
        Assert.False(f.Dialog.LoadingOverlay!.IsShown);
        f.Click(box.OkButton);
        // Closing the error box pays nothing and leaves the dialog usable, so the plain total can
        // still be taken.
        Assert.Equal(0, f.Points);
        f.Click(f.Dialog.OkButton);
        Assert.Equal(4, f.Points);
    }

    [Fact]
    public void The_back_key_is_ignored_also_while_a_video_is_starting()
    {
        using var f = new Fixture(2);
        f.Host.Press(Key.Escape);
        f.Host.StepSeconds(0.5f);
        Assert.Same(f.Dialog, f.Stack.TopCanvas);
        f.Click(f.Dialog.AdButton);
        f.Host.Press(Key.Escape);
        f.Host.StepSeconds(0.5f);
        Assert.Same(f.Dialog, f.Stack.TopCanvas);
        Assert.True(f.Dialog.LoadingOverlay!.IsShown);
        Assert.Equal(0, f.Points);
        // The dialog takes the key for itself in both cases, and the scene behind it never hears
        // of it.
        Assert.Equal(0, f.Host.Find<Scene>()!.Backs);
    }
}
