using System.Numerics;
using Nilva.Content.Dialogs;
using Nilva.Content.Feeding;
using Nilva.Content.Home;
using Nilva.Content.Petting;
using Nilva.Content.Sounds;
using Nilva.Content.Style;
using Tomfelly.Engine.Audio;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Tutorial;

/// <summary>
/// The tutorial's windows: the message frame that rises from the lower part of the screen with the piglet
/// badge at its corner, and the guide pages, each a warm dim over the screen with a lit hole over one element,
/// a pulsing rim and a bobbing hand.
/// </summary>
public static class TutorialTemplates
{
    public const float FrameWidth = 980;
    public const float FrameHeight = 380;
    public const float FrameBottom = 330;
    private const float BadgeSize = 132;
    private const float SlideDistance = 70;
    private const float OpenSeconds = 0.28f;
    private const float CloseSeconds = 0.16f;
    private const float GuideFadeSeconds = 0.2f;

    /// <summary>The dim of the guides: a deep warm brown rather than black.</summary>
    public static readonly Color GuideDim = new(0.17f, 0.1f, 0.07f, 0.62f);

    /// <summary>The lit hole sits this far inside the focus rectangle's edges, so padding a target by twice
    /// this and a margin lights the whole target.</summary>
    public static readonly Vector2 GuidePadding = new((TutorialSprites.FocusInset * 2) + 36, (TutorialSprites.FocusInset * 2) + 36);

    public static void BuildDialog(SceneObject root)
    {
        DialogParts.Root(root);
        root.Add<TutorialDialog>();
        var presenter = root.Add<TutorialPresenter>();
        var view = root.Add<TutorialView>();
        view.InputBlocker = DialogParts.Blocker(root);

        var slide = UiFactory.Rect(root, "Slide").Fill();
        var frame = UiStyle.Panel(slide.Object, "Frame");
        frame.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(0, FrameBottom), new Vector2(FrameWidth, FrameHeight));

        var text = UiStyle.Body(frame.Object, "Text");
        text.SetAlignment(HorizontalAlign.Left, VerticalAlign.Middle);
        text.Rect.Fill(Metrics.PanelPadding + 8, Metrics.PanelPadding + 10, Metrics.PanelPadding + 8, Metrics.PanelPadding + 28);

        var marker = UiFactory.Image(frame.Object, "FinishedIndicator", Palette.Primary, TutorialSprites.Marker);
        marker.RaycastTarget = false;
        marker.Rect.At(new Vector2(1, 0), new Vector2(0.5f), new Vector2(-64, 50), new Vector2(46, 46));
        marker.Object.Add<MarkerBob>();

        Badge(frame);

        // The whole frame takes the taps, above the text.
        var tap = UiFactory.Rect(frame.Object, "InputFrame").Fill();
        view.InputFrame = tap.Object.Add<InputBlocker>();

        var placement = root.Add<TutorialDialogPlacement>();
        placement.Frame = frame;
        placement.Text = text;
        placement.TextPadding = (Metrics.PanelPadding * 2) + 38;
        placement.TextInsetX = (Metrics.PanelPadding + 8) * 2;

        view.TextFrame = frame.Object;
        view.Text = text;
        view.FinishedIndicator = marker.Object;
        view.Animator = DialogMotion(root);
        view.SeSetting = UiStyle.DialogSounds;
        presenter.View = view;
        presenter.SeText = GameEngine.Current?.Resources.Load<AudioClip>(SoundPaths.TextNext);
    }

    /// <summary>A mint disc with the piglet's face over the frame's top left corner: the piglet is talking.</summary>
    private static void Badge(UiRect frame)
    {
        var ring = UiFactory.Image(frame.Object, "Badge", Palette.PanelFill, ShapeSprites.Circle((int)(BadgeSize / 2)));
        ring.RaycastTarget = false;
        ring.Rect.At(new Vector2(0, 1), new Vector2(0.5f), new Vector2(70, -6), new Vector2(BadgeSize, BadgeSize));
        var disc = UiFactory.Image(ring.Object, "Disc", Palette.Secondary, ShapeSprites.Circle((int)(BadgeSize / 2) - 8));
        disc.RaycastTarget = false;
        disc.Rect.Fill(8);
        var face = UiFactory.Image(disc.Object, "Face", Color.White, HomeIcons.Piglet);
        face.RaycastTarget = false;
        face.Rect.Fill(14);
    }

    private static UiAnimator DialogMotion(SceneObject root)
    {
        var a = root.Add<UiAnimator>();
        var down = new Vector2(0, -SlideDistance);
        a.AddState("Hidden", new UiClip(0).Position("Slide", down, down).Alpha("Slide", 0, 0), isDefault: true);
        a.AddState("Open", new UiClip(OpenSeconds)
            .Position("Slide", down, Vector2.Zero, Ease.OutBack)
            .Alpha("Slide", 0, 1, Ease.OutQuad));
        a.AddState("Close", new UiClip(CloseSeconds)
            .Position("Slide", Vector2.Zero, down * 0.5f, Ease.InQuad)
            .Alpha("Slide", 1, 0, Ease.InQuad));
        return a;
    }

    /// <summary>A guide page whose hole follows what <paramref name="findTarget"/> finds, or sits at the
    /// fallback spot (reference units from the screen's centre) while nothing is found.</summary>
    public static Action<SceneObject> Guide(Func<GameEngine, UiRect?> findTarget, Vector2 fallbackCentre, Vector2 fallbackSize) => root =>
    {
        root.Add<UiRect>().Fill();
        root.Add<UiRaycaster>();
        var guide = root.Add<TutorialGuide>();
        var content = UiFactory.Rect(root, "Content").Fill();

        var focusObject = new SceneObject(root.Engine, "Focus", content.Object);
        var focus = focusObject.Add<TutorialFocus>();
        focus.Sprite = TutorialSprites.Focus;
        focus.Color = GuideDim;
        focus.TargetPadding = GuidePadding;
        focus.Rect.At(new Vector2(0.5f), new Vector2(0.5f), fallbackCentre, fallbackSize);

        var rim = UiFactory.Image(focusObject, "Rim", Color.White, ShapeSprites.RoundedOutline(56, 6));
        rim.RaycastTarget = false;
        rim.Type = ImageType.Sliced;
        rim.Rect.Fill(TutorialSprites.FocusInset - 4);
        rim.Object.Add<RimPulse>();

        var button = UiFactory.Rect(focusObject, "Button").Fill(TutorialSprites.FocusInset);
        button.Object.Add<EmptyGraphics>();
        guide.Button = button.Object.Add<SafeButton>();

        var hand = UiFactory.Image(focusObject, "Hand", Color.White, TutorialSprites.Hand);
        hand.RaycastTarget = false;

        focusObject.SetActive(false);
        var follower = root.Add<TutorialFocusFollower>();
        follower.Focus = focus;
        follower.Hand = hand.Rect;
        follower.FindTarget = findTarget;
        follower.FallbackCentre = fallbackCentre;
        follower.FallbackSize = fallbackSize;

        var a = root.Add<UiAnimator>();
        a.AddState("Hidden", new UiClip(0).Alpha("Content", 0, 0), isDefault: true);
        a.AddState("Open", new UiClip(GuideFadeSeconds).Alpha("Content", 0, 1, Ease.OutQuad));
        a.AddState("Close", new UiClip(GuideFadeSeconds * 0.75f).Alpha("Content", 1, 0, Ease.InQuad));
        guide.Animator = a;
    };

    public static void BuildPettingWindow(SceneObject root)
    {
        root.Add<UiRect>().Fill();
        root.Add<UiRaycaster>();
        root.Add<TutorialPettingWindow>();
        var presenter = root.Add<TutorialPettingPresenter>();
        (presenter._view, presenter._screenInput) = PettingWindowTemplate.BuildView(root);
    }

    public static void BuildFeedingWindow(SceneObject root)
    {
        root.Add<UiRect>().Fill();
        root.Add<UiRaycaster>();
        root.Add<TutorialFeedingWindow>();
        var presenter = root.Add<TutorialFeedingPresenter>();
        presenter._view = FeedingWindowTemplate.BuildView(root, out presenter._screenInput);
    }

    /// <summary>The "more" marker nods while it waits for a tap.</summary>
    private sealed class MarkerBob : Component
    {
        private Vector2 _home;

        protected override void Start() => _home = Object.Get<UiRect>()!.AnchoredPosition;

        protected override void Update()
        {
            var t = (float)Engine.Time.UnscaledTime;
            Object.Get<UiRect>()!.AnchoredPosition = _home + new Vector2(0, -MathF.Abs(MathF.Sin(t * MathF.PI * 1.6f)) * 10);
        }
    }

    /// <summary>The rim round the hole breathes, drawing the eye to it.</summary>
    private sealed class RimPulse : Component
    {
        protected override void Update()
        {
            var t = (float)Engine.Time.UnscaledTime;
            var k = (MathF.Sin(t * MathF.Tau * 0.9f) + 1) * 0.5f;
            var image = Object.Get<Image>()!;
            image.Color = new Color(1, 1, 1, 0.35f + (0.5f * k));
            Object.Get<UiRect>()!.Scale = new Vector2(1 + (0.04f * k));
        }
    }
}
