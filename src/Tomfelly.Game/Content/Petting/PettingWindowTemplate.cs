/*
 * Builds the petting window's object tree in code and hands the parts that change at run time to
 * the components that drive them. Build prepares the root and its presenter, then calls BuildView,
 * which creates the touch area, header, card and footer and stores their widgets in one
 * PettingView. The small helpers below set up single widgets and return them for wiring. Positions
 * use anchors with y pointing up, so offsets from a top edge are negative. Object names matter,
 * because the animation clips and the label lookup find their targets by name.
 */
using System.Numerics;
using Nilva.Content.Framework;
using Nilva.Content.Home;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Petting;

/// <summary>
/// The petting window over the close-up of one unit: back, name and photo along the top, a card with the
/// food and cleanness gauges, the friendship heart and the loved and disliked foods, and the dress-up, feed
/// and next buttons at the bottom. The meadow stays undimmed behind it; the whole screen is a touch area.
/// </summary>
public static class PettingWindowTemplate
{
    public const float TopInset = 60;
    public const float CardTop = 214;
    /// <summary>
    /// The card's contents are laid out from this width: the foods strip is 64 narrower (920) and
    /// the divider 80 narrower (904).
    /// </summary>
    public const float CardWidth = 984;
    public const float CardHeight = 360;
    /// <summary>
    /// Used for the track and, less the inset, for the fill's sprite, so both follow a change here.
    /// The track starts 144 from the card's left edge and ends at 644, short of the friendship
    /// area, which begins at 984 - 32 - 250 = 702.
    /// </summary>
    public const float GaugeWidth = 500;
    public const float GaugeHeight = 40;
    /// <summary>
    /// Slots in each food row. Three end at 186 + 2 * 90 + 82 = 448 within a half that is 460 wide;
    /// a fourth would end at 538, so raising this also means changing the spacing in FoodRow.
    /// </summary>
    public const int FoodSlots = 3;
    /// <summary>
    /// Less than the 574 (214 + 360) at which the card ends, so a shifted header still leaves the
    /// card's last 14 units in view. The fade to zero alpha in the clips hides that remainder.
    /// </summary>
    private const float SlideDistance = 560;
    private const float OpenSeconds = 0.35f;
    private const float CloseSeconds = 0.25f;

    /// <summary>
    /// Prepares the root before BuildView fills it. Whoever calls BuildView directly has to size
    /// the root, add a raycaster and supply a presenter, because BuildView does none of that.
    /// </summary>
    public static void Build(SceneObject root)
    {
        root.Add<UiRect>().Fill();
        root.Add<UiRaycaster>();
        root.Add<PettingWindow>();
        var presenter = root.Add<PettingPresenter>();
        var (view, input) = BuildView(root);
        // The presenter is added before the view exists, so its two references are set only here,
        // once BuildView has returned.
        presenter._view = view;
        presenter._screenInput = input;
    }

    /// <summary>The view and touch area alone, for a window that drives them with a presenter of its own.</summary>
    public static (PettingView View, PettingScreenInput Input) BuildView(SceneObject root)
    {
        var view = root.Add<PettingView>();
        // Created before Top and Footer, so it lies beneath them: later siblings draw over earlier
        // ones, which the heart's glow relies on too.
        var input = UiFactory.Rect(root, "TouchArea").Fill().Object.Add<PettingScreenInput>();
        // Top and Footer each fill the whole root, so their children anchor to the screen's edges
        // while one clip can move or fade each group as a unit. Their names are repeated in
        // Animator and must change together with it.
        var top = UiFactory.Rect(root, "Top").Fill();
        var footer = UiFactory.Rect(root, "Footer").Fill();
        Header(top.Object, view);
        Card(top.Object, view);
        Footer(footer.Object, view);
        // Comes after the children that its clips name have been created.
        view.Animator = Animator(root);
        return (view, input);
    }

    /// <summary>
    /// Fills the top row: back button, name pill and camera button share one centre line, half a
    /// button below TopInset, so they stay level when the button size changes.
    /// </summary>
    private static void Header(SceneObject top, PettingView view)
    {
        var size = Metrics.IconButtonSize;
        view._backButton = IconButton(top, "BackButton", PettingIcons.Back, UiStyle.ButtonKind.Secondary, size);
        Place(view._backButton, new Vector2(0, 1), new Vector2(48 + (size / 2), -TopInset - (size / 2)));
        view._cameraButton = IconButton(top, "CameraButton", HomeIcons.Camera, UiStyle.ButtonKind.Secondary, size);
        Place(view._cameraButton, new Vector2(1, 1), new Vector2(-48 - (size / 2), -TopInset - (size / 2)));

        // Leaves 704 of a 1080 wide layout: each side gives up a 48 margin, 112 for the button and
        // a 28 gap. The 112 is written out and not read from size, so a change to the button size
        // has to be made here as well.
        const float pillWidth = 1080 - (2 * (48 + 112 + 28));
        const float pillHeight = 132;
        var pill = UiStyle.Panel(top, "NamePill");
        pill.At(new Vector2(0.5f, 1), new Vector2(0.5f, 0.5f), new Vector2(0, -TopInset - (size / 2)), new Vector2(pillWidth, pillHeight));

        // The name keeps clear of the pencil: the longest names shrink, and past the smallest size end in "…".
        const float nameRight = 24 + 84 + 22;
        var name = UiStyle.Heading(pill.Object, "UnitName");
        name.Wrap = false;
        name.MinSize = TypeScale.Smallest;
        name.Overflow = TextOverflow.Ellipsis;
        // The insets run left, bottom, right, top, as the gauge's lip also shows. The right one,
        // 24 + 84 + 22 = 130, covers the pencil's margin, its width and a gap.
        name.Rect.Fill(36, 56, nameRight, 12);
        view._unitName = name.Object.Get<Label>();

        // "Days together" and its count share a line under the name.
        var days = UiFactory.Rect(pill.Object, "Days");
        days.Fill(36, 14, nameRight, pillHeight - 62);
        var caption = UiStyle.Caption(days.Object, "Caption");
        caption.Wrap = false;
        caption.MinSize = TypeScale.Smallest;
        // The caption aligns right and the count left, so the two texts face each other across the
        // gap between their boxes.
        caption.SetAlignment(HorizontalAlign.Right, VerticalAlign.Middle);
        caption.Rect.SetSize(400, 48);
        caption.Object.Add<LocalizedText>().LocalizeKey = "ui_label_days_together";
        var count = UiStyle.Heading(days.Object, "PlayDays", "1");
        // Size and maximum are set to the same value, so automatic sizing cannot enlarge the count
        // beyond 40.
        count.FontSize = 40;
        count.MaxSize = 40;
        count.Wrap = false;
        count.Color = Palette.Primary;
        count.SetAlignment(HorizontalAlign.Left, VerticalAlign.Middle);
        count.Rect.SetSize(160, 48);
        view._playDays = count.Object.Get<Label>();
        days.Object.Add<CenteredTextRow>().Texts = [caption, count];

        // The 84 here and the 24 in the placement below are repeated in nameRight; if only one
        // side changes, a long name can run under the pencil.
        var pencilSize = 84f;
        view._nameButton = IconButton(pill.Object, "NameButton", PettingIcons.Pencil, UiStyle.ButtonKind.Secondary, pencilSize);
        Place(view._nameButton, new Vector2(1, 0.5f), new Vector2(-24 - (pencilSize / 2), 0));
    }

    /// <summary>
    /// Stacks the card from the top: two gauge rows at 36 to 132 and 140 to 236, the divider around
    /// 242, then the foods strip from 250 to 346 of the 360 height. The friendship area stands to
    /// the right of the gauges.
    /// </summary>
    private static void Card(SceneObject top, PettingView view)
    {
        var card = UiStyle.Panel(top, "StatusCard");
        card.At(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -CardTop), new Vector2(CardWidth, CardHeight));

        view._foodBar = Gauge(card.Object, "FoodGauge", PettingIcons.Apple, "ui_label_food", Palette.FoodGauge, -36);
        view._cleannessBar = Gauge(card.Object, "CleannessGauge", PettingIcons.Bubbles, "ui_label_cleanness", Palette.CleannessGauge, -140);

        // The heart fills from the bottom as the two become friends.
        var heartArea = UiFactory.Rect(card.Object, "Friendship");
        heartArea.At(new Vector2(1, 1), new Vector2(1, 1), new Vector2(-32, -28), new Vector2(250, 212));
        // Starts fully transparent and is added first, so it stays behind both hearts and shows
        // only once its alpha is raised.
        var glow = UiFactory.Image(heartArea.Object, "HeartGlow", Color.White with { A = 0 }, PettingIcons.HeartGlow);
        glow.RaycastTarget = false;
        // Centred on the same point as the heart. 150 / 214 is about 0.7, the ratio the glow's
        // picture is drawn for, so the two sizes have to change in step.
        glow.Rect.At(new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -79), new Vector2(214, 214));
        var empty = UiFactory.Image(heartArea.Object, "HeartEmpty", Color.White, PettingIcons.HeartEmpty);
        empty.RaycastTarget = false;
        empty.Rect.At(new Vector2(0.5f, 1), new Vector2(0.5f), new Vector2(0, -79), new Vector2(150, 150));
        // A child of the empty heart that fills it exactly, so the pair keeps its alignment when
        // the empty heart's rect, which is handed over as Pulse, is moved or scaled.
        var fill = UiFactory.Image(empty.Object, "Heart", Color.White, PettingIcons.Heart);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        // Origin 0 with the vertical method starts the fill at the bottom edge.
        fill.FillOrigin = 0;
        fill.Rect.Fill();
        var friendship = heartArea.Object.Add<FriendshipProgress>();
        friendship._progressGage = fill;
        friendship.Glow = glow;
        friendship.Pulse = empty.Rect;
        view._friendshipProgress = friendship;
        var heartCaption = SmallCaption(heartArea.Object, "Caption", "ui_label_friendship");
        heartCaption.Rect.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 0), new Vector2(250, 48));

        var divider = UiFactory.RoundedRect(card.Object, "Divider", Palette.PanelBorder, 2);
        divider.RaycastTarget = false;
        divider.Rect.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0.5f), new Vector2(0, 118), new Vector2(CardWidth - 80, 4));

        view._unitInfo = Foods(card.Object);
    }

    /// <summary>
    /// Builds one gauge row and returns its bar; top is the row's offset from the card's top edge,
    /// so it is negative. The icon, caption and track do not take touches.
    /// </summary>
    private static ProgressBar Gauge(SceneObject card, string name, Sprite icon, string captionKey, Color color, float top)
    {
        var row = UiFactory.Rect(card, name);
        row.At(new Vector2(0, 1), new Vector2(0, 1), new Vector2(32, top), new Vector2(680, 96));
        var image = UiFactory.Image(row.Object, "Icon", Color.White, icon);
        image.RaycastTarget = false;
        image.Rect.At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(4, -4), new Vector2(84, 84));

        var caption = SmallCaption(row.Object, "Caption", captionKey);
        caption.SetAlignment(HorizontalAlign.Left, VerticalAlign.Middle);
        caption.Rect.At(new Vector2(0, 1), new Vector2(0, 1), new Vector2(112, 0), new Vector2(GaugeWidth, 42));

        // Half the height as corner radius gives round ends: 40 gives 20. The cast drops any
        // fraction.
        var track = UiFactory.RoundedRect(row.Object, "Track", Color.Hex("#EFE2D2"), (int)(GaugeHeight / 2));
        track.RaycastTarget = false;
        track.Rect.At(new Vector2(0, 0), new Vector2(0, 0), new Vector2(112, 8), new Vector2(GaugeWidth, GaugeHeight));
        // The inner shadow: a darker lip along the top of the groove.
        var lip = UiFactory.RoundedRect(track.Object, "Shade", new Color(90 / 255f, 64 / 255f, 54 / 255f, 0.12f), (int)(GaugeHeight / 2));
        lip.RaycastTarget = false;
        lip.Rect.Fill(0, GaugeHeight * 0.45f, 0, 0);
        var inset = 5f;
        // The sprite is made at the size of the rect it fills, 490 by 30 after the inset of 5 on
        // each side, so it is not stretched. A partial fill then cuts the picture off at the right
        // and leaves the round left end intact.
        var fill = UiFactory.Image(track.Object, "Fill", Color.White,
            PettingIcons.GaugeFill("gauge-" + name, (int)(GaugeWidth - (2 * inset)), (int)(GaugeHeight - (2 * inset)), color));
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillOrigin = 0;
        fill.Rect.Fill(inset);
        var bar = track.Object.Add<ProgressBar>();
        bar.Fill = fill;
        return bar;
    }

    /// <summary>
    /// Lays the loved and disliked foods side by side, each in half of the strip, and gives the
    /// view their images, slots and animator.
    /// </summary>
    private static UnitInfoView Foods(SceneObject card)
    {
        var root = UiFactory.Rect(card, "Foods");
        root.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(CardWidth - 64, 96));
        var info = root.Object.Add<UnitInfoView>();
        // The same stickers as the feeding tray, so a loved food looks alike on both screens.
        info._foodIconSetting = new FoodIconSetting(Enum.GetValues<FeedType>().Select(static t => new FoodIconSetting.Icon(t, Feeding.FoodIcons.Of(t))));
        (info._favoriteFoods, info._favoriteFoodRoots) = FoodRow(root.Object, "Favorite", "ui_label_favorite_foods", 0, Palette.Heart);
        (info._hateFoods, info._hateFoodRoots) = FoodRow(root.Object, "Hate", "ui_label_hated_foods", 0.5f, Palette.TextDark);

        var a = root.Object.Add<UiAnimator>();
        a.AddState("Shown", new UiClip(0).Alpha("", 1, 1), isDefault: true);
        a.AddState("Open", new UiClip(0.25f).Alpha("", 0, 1, Ease.OutQuad).Scale("", 0.9f, 1f, Ease.OutBack));
        a.AddState("Close", new UiClip(0.15f).Alpha("", 1, 0, Ease.InQuad));
        // Handed over disabled; nothing in this template turns it on.
        a.Enabled = false;
        info._animator = a;
        return info;
    }

    /// <summary>
    /// Builds one half of the foods strip, where anchorX is the half's left edge as a fraction: 0
    /// covers 0 to 0.5, and 0.5 covers 0.5 to 1. Both arrays share an index, so Images[i] is the
    /// picture inside Roots[i].
    /// </summary>
    private static (Image?[] Images, SceneObject?[] Roots) FoodRow(SceneObject parent, string name, string captionKey, float anchorX, Color mark)
    {
        var half = UiFactory.Rect(parent, name);
        half.AnchorMin = new Vector2(anchorX, 0);
        half.AnchorMax = new Vector2(anchorX + 0.5f, 1);
        half.OffsetMin = Vector2.Zero;
        half.OffsetMax = Vector2.Zero;
        var caption = SmallCaption(half.Object, "Caption", captionKey);
        caption.Color = mark;
        caption.SetAlignment(HorizontalAlign.Left, VerticalAlign.Middle);
        // At its readable size a longer caption ("N'aime pas") takes a second line rather than run into the slots.
        caption.Wrap = true;
        caption.LineSpacing = 1f;
        // Ends at 4 + 176 = 180, leaving 6 before the first slot at 186.
        caption.Rect.At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(4, 0), new Vector2(176, 88));
        var images = new Image?[FoodSlots];
        var roots = new SceneObject?[FoodSlots];
        for (var i = 0; i < FoodSlots; i++)
        {
            var slot = UiFactory.RoundedRect(half.Object, "Slot" + i, Color.Hex("#FFFFFF"), 22);
            slot.RaycastTarget = false;
            slot.Rect.At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(186 + (i * 90), 0), new Vector2(82, 82));
            var ring = UiFactory.Image(slot.Object, "Ring", Palette.PanelBorder, ShapeSprites.RoundedOutline(22, Metrics.BorderWidth));
            ring.RaycastTarget = false;
            ring.Rect.Fill();
            // Created without a sprite, as the food is not known while the window is being built.
            var icon = UiFactory.Image(slot.Object, "Icon", Color.White);
            icon.RaycastTarget = false;
            icon.PreserveAspect = true;
            icon.Rect.Fill(6);
            images[i] = icon;
            roots[i] = slot.Object;
        }
        return (images, roots);
    }

    /// <summary>
    /// Places three buttons along the bottom. The middle one spans -170 to 170 and the side ones
    /// start 197 from the centre, a gap of 27; the outer edges at 515 leave 25 on each side of a
    /// 1080 wide layout.
    /// </summary>
    private static void Footer(SceneObject footer, PettingView view)
    {
        const float bottom = 72;
        view._accessoryButton = PillButton(footer, "AccessoryButton", PettingIcons.Bow, "ui_label_accessory", UiStyle.ButtonKind.Secondary, 318);
        // The side buttons stand 10 higher than the middle one, measured at their lower edges.
        PlaceBottom(view._accessoryButton, -356, bottom + 10);
        view._feedButton = PillButton(footer, "FeedButton", PettingIcons.Bowl, "ui_label_feed", UiStyle.ButtonKind.Primary, 340);
        PlaceBottom(view._feedButton, 0, bottom);
        view._nextUnitButton = PillButton(footer, "NextUnitButton", PettingIcons.Next, "ui_label_next_unit", UiStyle.ButtonKind.Secondary, 318);
        PlaceBottom(view._nextUnitButton, 356, bottom + 10);
        footer.Add<SharedTextSize>().AddButtons(view._accessoryButton, view._feedButton, view._nextUnitButton);
    }

    /// <summary>A pill button with its icon at the left and its caption beside it.</summary>
    internal static SafeButton PillButton(SceneObject parent, string name, Sprite icon, string key, UiStyle.ButtonKind kind, float width)
    {
        var button = UiStyle.Button(parent, name, "", kind, width);
        // Any kind other than Primary gets the secondary height. The icon and text insets scale
        // with it: at a height of 100 the icon spans 30 to 86, and the text starts at 98 and stops
        // 28 before the right edge.
        var height = kind == UiStyle.ButtonKind.Primary ? Metrics.PrimaryButtonHeight : Metrics.SecondaryButtonHeight;
        var image = UiFactory.Image(button.Object, "Icon", Color.White, icon);
        image.RaycastTarget = false;
        image.Rect.At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(height * 0.3f, 0), new Vector2(height * 0.56f, height * 0.56f));
        // Relies on the styled button having a child named "Label" with a UiText; without it this
        // line throws.
        var label = button.Object.Find("Label")!.Get<UiText>()!;
        label.Rect.Fill((height * 0.3f) + (height * 0.56f) + 12, 0, height * 0.28f, 0);
        label.Wrap = false;
        label.AutoSize = true;
        label.MinSize = TypeScale.Smallest;
        label.MaxSize = TypeScale.Button;
        label.Object.Add<LocalizedText>().LocalizeKey = key;
        return button;
    }

    internal static SafeButton IconButton(SceneObject parent, string name, Sprite icon, UiStyle.ButtonKind kind, float size) =>
        UiStyle.IconButton(parent, name, icon, kind, size);

    private static UiText SmallCaption(SceneObject parent, string name, string key)
    {
        var t = UiStyle.Caption(parent, name);
        t.Font = StyleFonts.Bold;
        t.Wrap = false;
        t.MinSize = TypeScale.Smallest;
        t.Object.Add<LocalizedText>().LocalizeKey = key;
        return t;
    }

    /// <summary>
    /// Positions a button by its centre and keeps the size its style gave it, so callers add half
    /// the size to a margin to get the centre.
    /// </summary>
    internal static void Place(SafeButton button, Vector2 anchor, Vector2 position)
    {
        var rect = button.Object.Get<UiRect>()!;
        rect.At(anchor, new Vector2(0.5f), position, rect.SizeDelta);
    }

    /// <summary>
    /// Positions a button by the middle of its lower edge, so buttons of different heights can
    /// share a base line.
    /// </summary>
    internal static void PlaceBottom(SafeButton button, float x, float bottom)
    {
        var rect = button.Object.Get<UiRect>()!;
        rect.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(x, bottom), rect.SizeDelta);
    }

    /// <summary>The top slides down and the buttons up into place; the window's separator stays clear, so
    /// the meadow is never dimmed behind the close-up.</summary>
    private static UiAnimator Animator(SceneObject root)
    {
        var a = root.Add<UiAnimator>();
        var up = new Vector2(0, SlideDistance);
        var down = new Vector2(0, -SlideDistance);
        const string clear = FrameworkPaths.SeparatorName;
        // The default state has zero length, so the window starts off its place and transparent.
        // Open starts from this pose and Close ends in it; changing the offsets in one clip alone
        // would make the parts jump.
        a.AddState("Hidden", new UiClip(0).Position("Top", up, up).Position("Footer", down, down).Alpha("Top", 0, 0).Alpha("Footer", 0, 0).Alpha(clear, 0, 0), isDefault: true);
        // OutBack carries the groups slightly past their resting place before they settle, while
        // the fade uses OutQuad, which does not overshoot.
        a.AddState("Open", new UiClip(OpenSeconds)
            .Position("Top", up, Vector2.Zero, Ease.OutBack)
            .Position("Footer", down, Vector2.Zero, Ease.OutBack)
            .Alpha("Top", 0, 1, Ease.OutQuad)
            .Alpha("Footer", 0, 1, Ease.OutQuad)
            .Alpha(clear, 0, 0));
        a.AddState("Close", new UiClip(CloseSeconds)
            .Position("Top", Vector2.Zero, up, Ease.InQuad)
            .Position("Footer", Vector2.Zero, down, Ease.InQuad)
            .Alpha("Top", 1, 0, Ease.InQuad)
            .Alpha("Footer", 1, 0, Ease.InQuad)
            .Alpha(clear, 0, 0));
        return a;
    }
}
