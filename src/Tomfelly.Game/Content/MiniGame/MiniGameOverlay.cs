/*
 * Builds the mini game's user interface under one canvas and wires the created widgets into the
 * view components that drive them. Build creates the play area, the header, the two pop-up effects
 * and the start panel, and only then adds MiniGameView and fills in its references. Header,
 * Effects and StartPanel each own one part; Effect and PopText are the pieces both pop-ups are
 * made of. Positive y means up here, and element positions count from the anchor given to At.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.MiniGame;

/// <summary>The mini game's screen layer: the top bar, the pop-up texts, the start panel and the tap area.</summary>
public static class MiniGameOverlay
{
    private static readonly Color Warning = Color.Hex("#F25C54");
    private static readonly Color FailRed = Color.Hex("#F25C54");

    /// <summary>Height of the pop-up texts' centre above the screen's middle (reference pixels).</summary>
    public const float PopUpY = -790;

    /// <summary>
    /// Returns the wired view and passes the raycaster out separately, since the view gets no
    /// reference to it here. The caller has to connect the two if they are to work together.
    /// </summary>
    public static MiniGameView Build(SceneObject canvas, out MiniGameRaycaster raycaster)
    {
        raycaster = UiFactory.Rect(canvas, "PlayArea").Fill().Object.Add<MiniGameRaycaster>();
        var header = Header(canvas);
        var effects = Effects(canvas);
        var start = StartPanel(canvas);
        // Added after the parts it hides, so they wake with the scene rather than on the first pop-up.
        var view = canvas.Add<MiniGameView>();
        view.Header = header;
        // Runs the assignments that Effects prepared, which could not be made earlier because the
        // view did not exist yet.
        effects(view);
        view.StartView = start;
        return view;
    }

    private static MiniGameHeader Header(SceneObject canvas)
    {
        var bar = UiFactory.Rect(canvas, "Header").TopStrip(60, 150, 48);
        var header = bar.Object.Add<MiniGameHeader>();

        var scorePill = UiStyle.Panel(bar.Object, "ScorePill");
        scorePill.At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(400, 130));
        var star = UiFactory.Image(scorePill.Object, "Star", Color.White, MiniGameIcons.Star);
        star.RaycastTarget = false;
        star.Rect.At(new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(78, 0), new Vector2(96, 96));
        var score = UiStyle.Title(scorePill.Object, "Score", "+0");
        score.FontSize = 60;
        score.MaxSize = 60;
        score.Wrap = false;
        score.SetAlignment(Tomfelly.Engine.Text.HorizontalAlign.Left, Tomfelly.Engine.Text.VerticalAlign.Middle);
        // The left inset of 140 clears the star, which is centred at 78 and 96 wide and so ends at
        // 126.
        score.Rect.Fill(140, 0, 30, 0);
        header.Score = score.Object.Add<TextCountAnimator>();

        var timePill = UiStyle.Panel(bar.Object, "TimePill");
        timePill.At(new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(360, 130));
        var clock = UiFactory.Image(timePill.Object, "Clock", Color.White, MiniGameIcons.Clock);
        clock.RaycastTarget = false;
        clock.Rect.At(new Vector2(0, 0.5f), new Vector2(0.5f), new Vector2(74, 0), new Vector2(86, 86));
        var time = UiStyle.Title(timePill.Object, "RemainTime", "01:00");
        time.FontSize = 60;
        time.MaxSize = 60;
        time.Wrap = false;
        time.Rect.Fill(130, 0, 30, 0);
        header.RemainTime = time;
        header.RemainTimeColorDefault = Palette.TextDark;
        header.RemainTimeColorWarning = Warning;
        return header;
    }

    /// <summary>The pop-up texts sit in the strip below the largest board: over the crates they would hide the
    /// very foods the player is trying to remember.</summary>
    private static Action<MiniGameView> Effects(SceneObject canvas)
    {
        // PopUpY is negative, which puts both effects below the middle. They share the same place,
        // so showing the two at once would overlay them.
        var success = Effect(canvas, "SuccessEffect", PopUpY);
        var successText = PopText(success.Root, "SuccessText", 70, Color.White, Palette.Primary, 62);
        var successScore = PopText(success.Root, "SuccessScore", 110, Palette.Coin, Color.Hex("#B5651D"), -56);

        var fail = Effect(canvas, "FailEffect", PopUpY);
        var failText = PopText(fail.Root, "FailText", 70, Color.White, FailRed, 62);
        var failScore = PopText(fail.Root, "FailScore", 110, FailRed, Color.White, -56);
        // Returns a closure rather than the six references, so that Build can create the widgets
        // first and attach them to the view afterwards.
        return view =>
        {
            view.SuccessEffect = success.Effect;
            view.SuccessText = successText;
            view.SuccessScore = successScore;
            view.FailEffect = fail.Effect;
            view.FailText = failText;
            view.FailScore = failScore;
        };
    }

    private static (SceneObject Root, MiniGameTextEffect Effect) Effect(SceneObject canvas, string name, float y)
    {
        var rect = UiFactory.Rect(canvas, name);
        rect.At(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, y), new Vector2(1000, 300));
        // The effect's box is 1000 by 300 and lies over the play area; without this its group
        // could catch taps meant for what is underneath.
        rect.Object.Add<CanvasGroup>().BlocksRaycasts = false;
        return (rect.Object, rect.Object.Add<MiniGameTextEffect>());
    }

    /// <summary>
    /// The box is 1.3 times the font size high, which fits the two lines together: the 70 text at
    /// 62 spans about 16 to 108, the 110 score at -56 about -128 to 16. Larger sizes need new y
    /// values.
    /// </summary>
    private static UiText PopText(SceneObject parent, string name, float size, Color fill, Color outline, float y)
    {
        var t = UiFactory.Text(parent, name, "", size, fill, StyleFonts.Bold);
        t.OutlineColor = outline;
        t.OutlineWidth = 7;
        t.Wrap = false;
        t.AutoSize = true;
        // Text may shrink to half its size to fit the width, for example from 110 to 55, but not
        // below the smallest size the type scale allows.
        t.MinSize = Math.Max(size * 0.5f, TypeScale.Smallest);
        t.MaxSize = size;
        t.Rect.At(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0, y), new Vector2(980, size * 1.3f));
        return t;
    }

    /// <summary>
    /// Creates the start view with its dimmed backdrop and panel, hands it the stamina text and
    /// three buttons, and gives it its animator. Labels are looked up once, during this call.
    /// </summary>
    private static MiniGameStartView StartPanel(SceneObject canvas)
    {
        var root = UiFactory.Rect(canvas, "StartView").Fill();
        var view = root.Object.Add<MiniGameStartView>();
        var dim = UiFactory.Image(root.Object, "Dim", new Color(0.18f, 0.1f, 0.05f, 0.35f));
        dim.Rect.Fill();
        var panel = UiStyle.Panel(root.Object, "Panel");
        UiStyle.Centered(panel, 860, 1000, -40);
        MiniGameRewardTemplates.Ribbon(panel, "ui_label_mini_game", 860);

        var tiles = UiFactory.Rect(panel.Object, "Pictures");
        tiles.TopStrip(110, 190);
        (FeedType Type, float X)[] shown = [(FeedType.Tomato, -210), (FeedType.Corn, 0), (FeedType.Tomato, 210)];
        // Cards 170 wide at a spacing of 210 leave gaps of 40. The two tomatoes around the corn
        // show a matching pair.
        foreach (var (type, x) in shown) MiniGameCards.Face(tiles.Object, type, new Vector2(x, 0), 170);
        var caption = UiStyle.Caption(panel.Object, "StaminaCaption", TextProvider.Find("ui_label_stamina"));
        caption.Rect.TopStrip(330, 50, 60);
        var staminaRing = UiFactory.Image(panel.Object, "StaminaBadge", Palette.Coin, ShapeSprites.Circle(60));
        staminaRing.RaycastTarget = false;
        // Anchored to the panel's top edge, the badge spans 380 to 500 below it, directly under
        // the caption's strip.
        staminaRing.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f), new Vector2(0, -440), new Vector2(120, 120));
        var stamina = UiStyle.Title(staminaRing.Object, "Stamina", "3");
        stamina.Color = Palette.TextOnButton;
        stamina.OutlineColor = Palette.CoinRim;
        stamina.OutlineWidth = 4;
        stamina.Rect.Fill();
        view.Stamina = stamina;

        var start = UiStyle.Button(panel.Object, "StartButton", TextProvider.Find("ui_label_start"), UiStyle.ButtonKind.Primary, 560);
        // The three buttons are placed by their lower edges, at 56, 190 and 320 from the panel's
        // bottom. A secondary button height above 130 would make the help button run into this
        // one.
        start.Object.Get<UiRect>()!.At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 320), new Vector2(560, Metrics.PrimaryButtonHeight));
        view.StartButton = start;
        var help = UiStyle.Button(panel.Object, "HelpButton", TextProvider.Find("ui_label_how_to_play"), UiStyle.ButtonKind.Secondary, 560);
        help.Object.Get<UiRect>()!.At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 190), new Vector2(560, Metrics.SecondaryButtonHeight));
        view.HelpButton = help;
        var back = UiStyle.Button(panel.Object, "BackButton", TextProvider.Find("ui_label_back"), UiStyle.ButtonKind.Secondary, 360);
        back.Object.Get<UiRect>()!.At(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0, 56), new Vector2(360, Metrics.SecondaryButtonHeight));
        // Warm sand rather than the disabled grey, so the way out reads as a live button.
        var backLook = back.Object.Get<ButtonLook>()!;
        backLook.Fill = Color.Hex("#F2DDBF");
        backLook.Pressed = Color.Hex("#E6CBA5");
        backLook.LabelColor = Palette.TextDark;
        view.BackButton = back;

        var animator = root.Object.Add<UiAnimator>();
        animator.AddState("Shown", new UiClip(0).Alpha("", 1, 1), isDefault: true);
        // Fades out while the panel shrinks to 0.9 over 0.25. The clip finds the panel by name, so
        // renaming the Panel object above means renaming it here too.
        animator.AddState("Close", new UiClip(0.25f)
            .Alpha("", 1, 0, Ease.InQuad)
            .Scale("Panel", 1f, 0.9f, Ease.InQuad));
        view.Animator = animator;
        return view;
    }
}
