/*
 * Builds the home screen's interface in code and returns a HomeView already wired to its buttons,
 * counter, fader and animator. Build is the entry: it lays two canvas-filling groups, Top and
 * Footer, over the tap area, has Header and Footer fill them, and ends with the animator, whose
 * clips find the groups by those names. Small helpers make and place the single buttons and
 * captions. Once built, FooterSlotLayout keeps re-centring the tray's visible slots in LateUpdate.
 */
using System.Numerics;
using Nilva.Content.MiniGame;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Home;

/// <summary>
/// The home screen's layer over the meadow: the coin counter and the photo and settings buttons along the
/// top, the hot-spring, adoption, mini-game and gift buttons on a footer tray, the tap area behind them and
/// the fader in front.
/// </summary>
public static class HomeHud
{
    public const float TopInset = 60;
    public const float FooterHeight = 250;
    public const float FooterBottom = 40;
    /// <summary>
    /// Far enough to clear the canvas: the tray's top edge is 40 + 250 = 290 above the bottom, so
    /// sliding it down by 420 takes it fully out of sight.
    /// </summary>
    private const float SlideDistance = 420;
    private const float OpenSeconds = 0.35f;
    private const float CloseSeconds = 0.25f;

    /// <summary>
    /// Creation order sets the stacking, tap area first and fader last. The input comes out
    /// separately because the presenter takes it, while the view holds the rest.
    /// </summary>
    public static HomeView Build(SceneObject canvas, out HomeScreenInput input)
    {
        input = UiFactory.Rect(canvas, "TouchArea").Fill().Object.Add<HomeScreenInput>();
        var view = canvas.Add<HomeView>();
        var top = UiFactory.Rect(canvas, "Top").Fill();
        var footer = UiFactory.Rect(canvas, "Footer").Fill();
        Header(top.Object, view);
        Footer(footer.Object, view);

        var fader = UiFactory.Image(canvas, "Fader", Color.Black);
        fader.Rect.Fill();
        // Starts inactive, since a black image over the whole canvas would hide everything behind
        // it.
        fader.Object.SetActive(false);
        view.Fader = fader;
        view.Animator = Animator(canvas);
        return view;
    }

    private static void Header(SceneObject top, HomeView view)
    {
        var pill = UiStyle.Panel(top, "PointPill");
        pill.At(new Vector2(0, 1), new Vector2(0, 1), new Vector2(48, -TopInset), new Vector2(380, 112));
        var coin = UiFactory.Image(pill.Object, "Coin", Color.White, HomeIcons.Coin);
        coin.RaycastTarget = false;
        coin.Rect.At(new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(62, 0), new Vector2(84, 84));
        var point = UiStyle.Title(pill.Object, "Point", "0");
        point.FontSize = TypeScale.Counter;
        point.MaxSize = TypeScale.Counter;
        // Wrapping is off, so a long number has to shrink to fit: down to 60% of the counter size,
        // but not below TypeScale.Smallest.
        point.MinSize = Math.Max(TypeScale.Counter * 0.6f, TypeScale.Smallest);
        point.Wrap = false;
        point.SetAlignment(Tomfelly.Engine.Text.HorizontalAlign.Right, Tomfelly.Engine.Text.VerticalAlign.Middle);
        // The left margin clears the coin, whose right edge is at 62 + 84 / 2 = 104, leaving a gap
        // of 12.
        point.Rect.Fill(116, 0, 40, 0);
        view.Point = point.Object.Add<TextCountAnimator>();

        var size = Metrics.IconButtonSize;
        view.ConfigButton = IconButton(top, "ConfigButton", HomeIcons.Gear, UiStyle.ButtonKind.Secondary, size);
        Place(view.ConfigButton, new Vector2(1, 1), new Vector2(-48 - (size / 2), -TopInset - (size / 2)));
        view.CameraButton = IconButton(top, "CameraButton", HomeIcons.Camera, UiStyle.ButtonKind.Secondary, size);
        // One button and a gap of 28 further in than the settings button: with a size of 100 the
        // centres are at -98 and -226.
        Place(view.CameraButton, new Vector2(1, 1), new Vector2(-48 - (size * 1.5f) - 28, -TopInset - (size / 2)));
    }

    private static void Footer(SceneObject footer, HomeView view)
    {
        var tray = UiStyle.Panel(footer, "Tray");
        tray.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, FooterBottom), new Vector2(1000, FooterHeight));
        const float slot = 240;
        var size = Metrics.IconButtonSize * 1.25f;

        // Makes one of four equal cells centred on the tray: indexes 0 to 3 give x = -360, -120,
        // 120 and 360, together 960 of the tray's 1000.
        SceneObject Slot(int index, string name)
        {
            var s = UiFactory.Rect(tray.Object, name);
            s.At(new Vector2(0.5f, 0.5f), new Vector2(0.5f), new Vector2((index - 1.5f) * slot, 0), new Vector2(slot, FooterHeight));
            return s.Object;
        }

        var onsen = Slot(0, "OnsenSlot");
        view.OnsenButton = IconButton(onsen, "OnsenButton", HomeIcons.Onsen, UiStyle.ButtonKind.Secondary, size);
        Place(view.OnsenButton, new Vector2(0.5f, 1), new Vector2(0, -24 - (size / 2)));
        var onsenCaption = Caption(onsen, "ui_label_onsen");

        var shop = Slot(1, "ShopSlot");
        view.ShopButton = IconButton(shop, "ShopButton", HomeIcons.Piglet, UiStyle.ButtonKind.Primary, size);
        Place(view.ShopButton, new Vector2(0.5f, 1), new Vector2(0, -24 - (size / 2)));
        var shopCaption = Caption(shop, "ui_label_shop");

        var miniGame = Slot(2, "MiniGameSlot");
        view.MiniGameButton = TimerButton<MiniGameButton>(miniGame, "MiniGameButton", HomeIcons.Cards, UiStyle.ButtonKind.Primary, size, "ui_label_mini_game");
        var videoReward = Slot(3, "VideoRewardSlot");
        view.VideoRewardButton = TimerButton<VideoRewardButton>(videoReward, "VideoRewardButton", MiniGameIcons.Play, UiStyle.ButtonKind.Secondary, size, "ui_label_video_reward");

        // TimerButton returns its component, not the caption, so the last two captions are reached
        // through PlayableRoot, which it has just set to the caption's object.
        tray.Object.Add<SharedTextSize>().Add(onsenCaption, shopCaption,
            view.MiniGameButton.PlayableRoot!.Get<UiText>(), view.VideoRewardButton.PlayableRoot!.Get<UiText>());

        var layout = tray.Object.Add<FooterSlotLayout>();
        layout.SlotWidth = slot;
        layout.Slots = [.. new[] { onsen, shop, miniGame, videoReward }.Select(o => o.Get<UiRect>()!)];
    }

    /// <summary>Keeps the shown buttons of the tray centred, so the tray never looks half empty while some
    /// of them are hidden (during the tutorial).</summary>
    public sealed class FooterSlotLayout : Component
    {
        private readonly List<UiRect> _shown = [];

        public float SlotWidth { get; set; }
        public IReadOnlyList<UiRect> Slots { get; set; } = [];

        /// <summary>
        /// Checks the slots afresh each time instead of being told of changes, so whatever shows or
        /// hides a slot need not call Arrange.
        /// </summary>
        protected override void LateUpdate() => Arrange();

        public void Arrange()
        {
            _shown.Clear();
            foreach (var s in Slots)
                if (s.Object.ActiveSelf) _shown.Add(s);
            for (var i = 0; i < _shown.Count; i++)
            {
                // Centres the row on zero: three shown slots of width 240 land at -240, 0 and 240,
                // a single one at 0, and all four where Footer first put them.
                var x = (i - ((_shown.Count - 1) / 2f)) * SlotWidth;
                var rect = _shown[i];
                // The same slots give exactly the same x, so the plain float comparison holds and
                // a settled tray is not written to again. Y is kept.
                if (rect.AnchoredPosition.X != x) rect.AnchoredPosition = rect.AnchoredPosition with { X = x };
            }
        }
    }

    /// <summary>
    /// The component goes on the slot, not the button, as it governs the button, the caption and
    /// the time frame side by side. Caption and frame share the slot's foot (18 to 84 and 22 to 78
    /// high), so they would overlap if both showed.
    /// </summary>
    private static T TimerButton<T>(SceneObject slot, string name, Sprite icon, UiStyle.ButtonKind kind, float size, string captionKey) where T : PlayableTimeButton, new()
    {
        var button = IconButton(slot, name, icon, kind, size);
        Place(button, new Vector2(0.5f, 1), new Vector2(0, -24 - (size / 2)));
        var caption = Caption(slot, captionKey);

        // While locked the caption gives way to the time left, on a small dark pill.
        var frame = UiFactory.RoundedRect(slot, "RemainTimeFrame", Palette.TextDark, 26);
        frame.RaycastTarget = false;
        frame.Rect.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 22), new Vector2(228, 56));
        var clock = UiFactory.Image(frame.Object, "Clock", Color.White, MiniGameIcons.Clock);
        clock.RaycastTarget = false;
        clock.Rect.At(new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(30, 0), new Vector2(40, 40));
        var time = UiStyle.Caption(frame.Object, "RemainTime", "");
        time.Color = Palette.TextOnButton;
        time.Font = StyleFonts.Bold;
        time.Wrap = false;
        time.MinSize = TypeScale.Smallest;
        time.Rect.Fill(54, 0, 12, 0);

        var t = slot.Add<T>();
        t.Button = button;
        t.PlayableRoot = caption.Object;
        t.RemainTimeFrame = frame.Object;
        t.RemainTime = time.Object.Get<Label>();
        return t;
    }

    private static SafeButton IconButton(SceneObject parent, string name, Sprite icon, UiStyle.ButtonKind kind, float size) =>
        UiStyle.IconButton(parent, name, icon, kind, size, 0.7f);

    private static void Place(SafeButton button, Vector2 anchor, Vector2 position)
    {
        var rect = button.Object.Get<UiRect>()!;
        // The pivot is the button's middle, so callers add half the size to their margins. Passing
        // SizeDelta back keeps the size IconButton gave it.
        rect.At(anchor, new Vector2(0.5f), position, rect.SizeDelta);
    }

    private static UiText Caption(SceneObject slot, string key)
    {
        // Two lines for a long name ("Горячий источник"), rather than one line too small to read.
        var t = UiStyle.Caption(slot, "Caption");
        t.Font = StyleFonts.Bold;
        t.Wrap = true;
        t.LineSpacing = 1.05f;
        t.MinSize = TypeScale.Smallest;
        t.Rect.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 18), new Vector2(232, 66));
        t.Object.Add<LocalizedText>().LocalizeKey = key;
        return t;
    }

    private static UiAnimator Animator(SceneObject canvas)
    {
        var a = canvas.Add<UiAnimator>();
        var up = new Vector2(0, SlideDistance);
        var down = new Vector2(0, -SlideDistance);
        // The default pose is the first frame of the opening, so nothing shows before the view opens.
        a.AddState("Hidden", new UiClip(0).Position("Top", up, up).Position("Footer", down, down).Alpha("Top", 0, 0).Alpha("Footer", 0, 0), isDefault: true);
        // Begins at the Hidden pose and ends at rest, where Close begins, so neither change of
        // state makes the groups jump. OutBack overshoots slightly before settling.
        a.AddState("Open", new UiClip(OpenSeconds)
            .Position("Top", up, Vector2.Zero, Ease.OutBack)
            .Position("Footer", down, Vector2.Zero, Ease.OutBack)
            .Alpha("Top", 0, 1, Ease.OutQuad)
            .Alpha("Footer", 0, 1, Ease.OutQuad));
        a.AddState("Close", new UiClip(CloseSeconds)
            .Position("Top", Vector2.Zero, up, Ease.InQuad)
            .Position("Footer", Vector2.Zero, down, Ease.InQuad)
            .Alpha("Top", 1, 0, Ease.InQuad)
            .Alpha("Footer", 1, 0, Ease.InQuad));
        // The footer clips have no track for Top, so the tray can come and go while the header is
        // left alone.
        a.AddState("ShowFooter", new UiClip(OpenSeconds).Position("Footer", down, Vector2.Zero, Ease.OutBack).Alpha("Footer", 0, 1, Ease.OutQuad));
        a.AddState("HideFooter", new UiClip(CloseSeconds).Position("Footer", Vector2.Zero, down, Ease.InQuad).Alpha("Footer", 1, 0, Ease.InQuad));
        return a;
    }
}
