/*
 * Builds the result window and the help window on a given root. Both place a full-size input
 * blocker first and the panel over it, fill the panel, and then call PassTapsThrough, which must
 * come after the last picture or text because it only changes graphics that already exist. Line
 * and Text produce the score rows, whose groups and counters go to MiniGameResultText by number.
 * The ribbon comes from MiniGameRewardTemplates.
 */
using System.Numerics;
using Nilva.Content.Framework;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.MiniGame;

/// <summary>The result window with its three score lines, and the rules window.</summary>
public static class MiniGameWindowTemplates
{
    private const float Width = 880;

    public static void BuildClearWindow(SceneObject root)
    {
        root.Add<UiRect>();
        root.Add<UiRaycaster>();
        var window = root.Add<MiniGameClearWindow>();
        // Made before the panel, so it lies behind it and receives the taps that the panel lets
        // through.
        window.InputBlocker = UiFactory.Rect(root, "InputBlocker").Fill().Object.Add<InputBlocker>();
        var panel = UiStyle.Panel(root, "Panel");
        UiStyle.Centered(panel, Width, 790);
        window.Title = MiniGameRewardTemplates.Ribbon(panel, "mini_game_clear", Width);

        var result = panel.Object.Add<MiniGameResultText>();
        window.ResultText = result;
        // The rows are 110 high: 150 to 260 and 290 to 400, then the divider at 440 and the total
        // from 490 to 600. The hint at 660 to 730 still fits the 790 high panel.
        var (g1, c1) = Line(panel, "PairsLine", "ui_label_result_pairs", 150, TypeScale.Heading, false);
        var (g2, c2) = Line(panel, "BonusLine", "ui_label_result_time_bonus", 290, TypeScale.Heading, false);
        var divider = UiFactory.RoundedRect(panel.Object, "Divider", Palette.PanelBorder, 4);
        divider.RaycastTarget = false;
        divider.Rect.TopStrip(440, 8, 90);
        var (g3, c3) = Line(panel, "TotalLine", "ui_label_result_total", 490, 60, true);
        // The numbers must pair up, since each counter sits inside the group of the same number.
        result.Group1 = g1;
        result.Group2 = g2;
        result.Group3 = g3;
        result.Count1 = c1;
        result.Count2 = c2;
        result.Count3 = c3;

        var star = UiFactory.Image(g3.Object, "Star", Color.White, MiniGameIcons.Star);
        star.RaycastTarget = false;
        // The row is 880 - 2 × 80 = 720 wide, so the star's centre is at 470 and it covers 427 to
        // 513, between label and number. As a child of the third group it fades together with the
        // total.
        star.Rect.At(new Vector2(1f, 0.5f), new Vector2(0.5f), new Vector2(-250, 0), new Vector2(86, 86));

        var hint = UiStyle.Caption(panel.Object, "NextHint", TextProvider.Find("ui_label_tap_to_continue"));
        hint.Color = Palette.TextDark;
        hint.Wrap = false;
        hint.Rect.TopStrip(660, 70, Metrics.PanelPadding);
        // Alpha starts and ends the 1.6 loop at 1, with 0.45 halfway, so the repeat has no jump.
        var pulse = hint.Object.Add<UiAnimator>();
        pulse.AddState("Pulse", new UiClip(1.6f, loop: true).Alpha("",
            new UiKeyframe(0, 1f), new UiKeyframe(0.8f, 0.45f, Ease.InOutSine), new UiKeyframe(1.6f, 1f, Ease.InOutSine)), isDefault: true);
        window.NextHint = hint.Object;

        // A tap anywhere goes on, on the panel as well as beside it.
        PassTapsThrough(panel);
        window.Animator = UiStyle.DialogAnimator(root, "Panel", FrameworkPaths.SeparatorName);
        window.SeSetting = UiStyle.DialogSounds;
    }

    /// <summary>Lets taps on a panel's pictures and texts fall through to the window's input blocker; buttons keep theirs.</summary>
    private static void PassTapsThrough(UiRect panel)
    {
        var graphics = new List<Graphic>();
        // Inactive objects are included, as they would otherwise catch taps once they are switched
        // on.
        panel.Object.GetAllInChildren(graphics, includeInactive: true);
        foreach (var g in graphics)
            if (!UnderButton(g.Object)) g.RaycastTarget = false;
    }

    private static bool UnderButton(SceneObject o)
    {
        // Starts at the object itself and climbs through all its parents, so a button's own
        // background counts as well as the label inside it. The climb does not stop at the panel:
        // a Selectable above it would exempt every graphic.
        for (var p = o; p != null; p = p.Parent)
            if (p.Get<Selectable>() != null) return true;
        return false;
    }

    private static (CanvasGroup Group, TextCountAnimator Count) Line(UiRect panel, string name, string labelKey, float top, float size, bool total)
    {
        var line = UiFactory.Rect(panel.Object, name).TopStrip(top, 110, 80);
        var group = line.Object.Add<CanvasGroup>();
        if (total)
        {
            var band = UiFactory.RoundedRect(line.Object, "Band", Color.Hex("#FFEDBF"), 40);
            band.RaycastTarget = false;
            // Negative insets let the band reach 24 past the row at the sides and 6 above and
            // below.
            band.Rect.Fill(-24, -6, -24, -6);
        }
        var label = Text(line.Object, "Label", TextProvider.Find(labelKey), size, total);
        label.SetAlignment(HorizontalAlign.Left, VerticalAlign.Middle);
        label.Wrap = false;
        // Ends at 720 - 300 = 420, which leaves the rest of the row to the number.
        label.Rect.Fill(16, 0, 300, 0);
        var count = Text(line.Object, "Count", "0", total ? 72 : TypeScale.Counter + 10, true);
        count.SetAlignment(HorizontalAlign.Right, VerticalAlign.Middle);
        count.Wrap = false;
        count.Color = total ? Palette.Primary : Palette.TextDark;
        // The total's number starts at 480 instead of 400 to make room for the star; right
        // alignment keeps the digits of the three rows in one column.
        count.Rect.Fill(total ? 480 : 400, 0, 16, 0);
        return (group, count.Object.Add<TextCountAnimator>());
    }

    private static UiText Text(SceneObject parent, string name, string text, float size, bool bold)
    {
        var t = bold ? UiStyle.Heading(parent, name, text) : UiStyle.Body(parent, name, text);
        t.FontSize = size;
        t.MaxSize = size;
        // Long translations may shrink to 60 percent, for example 60 to 36, but not below
        // TypeScale.Smallest. Pass a size of at least Smallest, or the minimum ends up above the
        // maximum.
        t.MinSize = Math.Max(size * 0.6f, TypeScale.Smallest);
        return t;
    }

    public static void BuildHelpWindow(SceneObject root)
    {
        root.Add<UiRect>();
        root.Add<UiRaycaster>();
        var window = root.Add<MiniGameHelpWindow>();
        window.InputBlocker = UiFactory.Rect(root, "InputBlocker").Fill().Object.Add<InputBlocker>();
        var panel = UiStyle.Panel(root, "Panel");
        UiStyle.Centered(panel, Width, 920);
        MiniGameRewardTemplates.Ribbon(panel, "ui_label_how_to_play", Width);

        // A little picture of the rule: two crates opened on the same food make a pair.
        var pictures = UiFactory.Rect(panel.Object, "Pictures").TopStrip(100, 230);
        // Cards 190 wide at a distance of 250 leave gaps of 60. The two open ones must show the
        // same food, as the star between them at x = -125 marks them as a pair.
        MiniGameCards.Face(pictures.Object, FeedType.Apple, new Vector2(-250, 0), 190);
        MiniGameCards.Face(pictures.Object, FeedType.Apple, Vector2.Zero, 190);
        MiniGameCards.Back(pictures.Object, new Vector2(250, 0), 190);
        var check = UiFactory.Image(pictures.Object, "Star", Color.White, MiniGameIcons.Star);
        check.RaycastTarget = false;
        check.Rect.At(new Vector2(0.5f), new Vector2(0.5f), new Vector2(-125, 95), new Vector2(80, 80));

        var body = UiStyle.Body(panel.Object, "Body", TextProvider.Find("ui_label_mini_game_help_body"));
        // The 350 clears the pictures, which end at 100 + 230 = 330 from the top, and the 210
        // clears the button at the bottom. That leaves 920 - 560 = 360 for the text.
        body.Rect.Fill(Metrics.PanelPadding + 10, 210, Metrics.PanelPadding + 10, 350);

        var close = UiStyle.Button(panel.Object, "CloseButton", TextProvider.Find("ui_label_close"), UiStyle.ButtonKind.Primary, 420);
        close.Object.Get<UiRect>()!.At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 64), new Vector2(420, Metrics.PrimaryButtonHeight));
        window.CloseButton = close;

        PassTapsThrough(panel);
        window.Animator = UiStyle.DialogAnimator(root, "Panel", FrameworkPaths.SeparatorName);
        window.SeSetting = UiStyle.DialogSounds;
    }
}
