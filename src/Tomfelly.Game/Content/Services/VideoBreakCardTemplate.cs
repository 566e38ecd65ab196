/*
 * Builds the break card shown during a video break, as one overlay canvas with a backdrop, a card
 * and a full-screen press blocker. Build creates the objects first and then the animator, whose
 * clips find their targets by path from the root, such as "Scene/Card/Coin". Renaming or moving an
 * animated object therefore means changing its path too. The VideoBreakCard component receives the
 * countdown label.
 */
using System.Numerics;
using Nilva.Content.Framework;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>
/// The break card the desktop shows in place of a rewarded video: a sunny meadow, a cream card with a
/// bobbing piglet, a friendly line and a coin that counts down. It covers every screen and takes every press.
/// </summary>
public static class VideoBreakCardTemplate
{
    public const string TITLE_KEY = "ad_break_title";
    public const string BODY_KEY = "ad_break_body";

    /// <summary>Above the busy overlay, below the loading view between scenes.</summary>
    public const int SortingOrder = 25000;

    /// <summary>
    /// The pieces on the card are placed by their distance from its top. The halo spans 120 to 580,
    /// the body 600 to 800 and the coin 850 to 1070, which leaves 110 below the coin. Changing a
    /// height or centre means checking its neighbours.
    /// </summary>
    private const float CardWidth = 880;
    private const float CardHeight = 1180;
    /// <summary>
    /// Shared by the coin's placement and its bob track. The track sets an absolute position, so a
    /// separate number there would make the coin jump when the animation starts.
    /// </summary>
    private const float CoinY = 960;

    public static void Build(SceneObject root)
    {
        UiStyle.OverlayCanvas(root, SortingOrder, scaler: true);
        var card = root.Add<VideoBreakCard>();

        var scene = UiFactory.Rect(root, "Scene").Fill();
        Backdrop(scene.Object);

        var panel = UiStyle.Panel(scene.Object, "Card");
        UiStyle.Centered(panel, CardWidth, CardHeight, 40);

        var ribbon = UiFactory.RoundedRect(panel.Object, "Ribbon", Palette.Secondary, 40);
        ribbon.RaycastTarget = false;
        // Anchored by its centre to the card's top edge, so half of its 124 height stands above
        // the card and 62 lies over it.
        ribbon.Rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CardWidth - 140, 124));
        var title = UiStyle.Title(ribbon.Object, "Title", TextProvider.Find(TITLE_KEY));
        title.Color = Palette.TextOnButton;
        title.Wrap = false;
        title.Rect.Fill(36, 0, 36, 0);

        var halo = UiFactory.Image(panel.Object, "Halo", Palette.SkyHorizon, ShapeSprites.Circle(230));
        halo.RaycastTarget = false;
        FromTop(halo.Rect, 350, new Vector2(460, 460));
        var piglet = UiFactory.Rect(panel.Object, "Piglet");
        // Same centre as the halo, so the piglet rocks in the middle of the circle.
        FromTop(piglet, 350, new Vector2(360, 360));
        LoadingViewTemplate.BuildPiglet(piglet.Object);

        var body = UiStyle.Body(panel.Object, "Body", TextProvider.Find(BODY_KEY));
        body.SetAlignment(Tomfelly.Engine.Text.HorizontalAlign.Center, Tomfelly.Engine.Text.VerticalAlign.Middle);
        FromTop(body.Rect, 700, new Vector2(CardWidth - (2 * Metrics.PanelPadding) - 40, 200));

        var coin = UiFactory.Image(panel.Object, "Coin", Palette.CoinRim, ShapeSprites.Circle(110));
        coin.RaycastTarget = false;
        FromTop(coin.Rect, CoinY, new Vector2(220, 220));
        var face = UiFactory.Image(coin.Object, "Face", Palette.Coin, ShapeSprites.Circle(96));
        face.RaycastTarget = false;
        face.Rect.At(new Vector2(0.5f), Vector2.Zero, new Vector2(192, 192));
        // The digit is a starting text. The label added to this object below is what the card uses
        // to change it.
        var count = UiFactory.Text(face.Object, "Count", "3", 104, Palette.TextDark, StyleFonts.Bold);
        count.Wrap = false;
        count.Rect.Fill();
        card.CountLabel = count.Object.Add<Label>();

        var animator = root.Add<UiAnimator>();
        // Keeps the card moving at normal speed even when game time is slowed or stopped.
        animator.UseUnscaledTime = true;
        // The whole scene fades in over 0.3 seconds while the card grows from 0.9 to full size,
        // and OutBack carries it slightly past 1 before it settles.
        animator.AddState("Open", new UiClip(0.3f).Alpha("Scene", 0, 1, Ease.OutQuad)
            .Scale("Scene/Card", new UiKeyframe(0, 0.9f), new UiKeyframe(0.3f, 1f, Ease.OutBack)), isDefault: true);
        // A layer of its own lets the endless bob run alongside the opening instead of replacing
        // it.
        var bob = animator.AddLayer("Bob");
        // Both tracks end on the value they start with, so the 1.2 second loop has no jump.
        // Positions below the top anchor are negative: the coin moves from -960 up to -946 and
        // back, and its upper edge at 836 still clears the body text.
        animator.AddState("Bob", new UiClip(1.2f, loop: true)
            .Track("Scene/Card/Piglet", UiClipProperty.Rotation,
                new UiKeyframe(0, -7, Ease.InOutSine), new UiKeyframe(0.6f, 7, Ease.InOutSine), new UiKeyframe(1.2f, -7, Ease.InOutSine))
            .Track("Scene/Card/Coin", UiClipProperty.PositionY,
                new UiKeyframe(0, -CoinY, Ease.InOutSine), new UiKeyframe(0.6f, -CoinY + 14, Ease.InOutSine), new UiKeyframe(1.2f, -CoinY, Ease.InOutSine)), bob);

        // Presses during the break reach nothing behind it.
        UiFactory.Rect(root, "Blocker").Fill().Object.Add<EmptyGraphics>();
    }

    /// <summary>
    /// Later images draw over earlier ones, so the order runs from far to near: sky, haze, sun,
    /// back hill, front hill.
    /// </summary>
    private static void Backdrop(SceneObject parent)
    {
        var sky = UiFactory.Image(parent, "Sky", Palette.SkyTop);
        sky.RaycastTarget = false;
        sky.Rect.Fill();
        var haze = UiFactory.Image(parent, "Haze", Palette.SkyHorizon, ShapeSprites.Circle(300));
        haze.RaycastTarget = false;
        LoadingViewTemplate.AcrossBottom(haze.Rect, 560, 560, 420, 1100);
        var sun = UiFactory.Image(parent, "Sun", Color.Hex("#FFE9A8"), ShapeSprites.Circle(100));
        sun.RaycastTarget = false;
        sun.Rect.At(new Vector2(0.2f, 0.9f), Vector2.Zero, new Vector2(200, 200));
        var hill = UiFactory.Image(parent, "Hill", Palette.GrassLight, ShapeSprites.Circle(300));
        hill.RaycastTarget = false;
        LoadingViewTemplate.AcrossBottom(hill.Rect, 570, -150, 40, 640);
        var hillFront = UiFactory.Image(parent, "HillFront", Palette.GrassDark, ShapeSprites.Circle(300));
        hillFront.RaycastTarget = false;
        LoadingViewTemplate.AcrossBottom(hillFront.Rect, -210, 630, -80, 560);
    }

    /// <summary>Centres a rect <paramref name="y"/> units below the top of its parent.</summary>
    private static void FromTop(UiRect rect, float y, Vector2 size) =>
        rect.At(new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f), new Vector2(0, -y), size);
}
