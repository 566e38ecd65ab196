using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Framework;

/// <summary>
/// The view between scenes: a cream card with a round piglet face, three hopping dots and a caption. "Start" fades
/// it in, "Finish" fades it out; it blocks every press while it is up.
/// </summary>
public static class LoadingViewTemplate
{
    public const int SortingOrder = 30000;

    public static void Build(SceneObject root)
    {
        UiStyle.OverlayCanvas(root, SortingOrder, scaler: true);
        var view = root.Add<SceneLoadingView>();

        // A card of its own, cream with soft dots: nothing in it looks like the sky or the meadow of the scene
        // it covers, so it never reads as a see-through layer over it.
        var curtain = UiFactory.Rect(root, "Curtain").Fill();
        var card = UiFactory.Image(curtain.Object, "Card", Palette.PanelFill);
        card.Rect.Fill();
        Dots(curtain.Object);
        var bubble = UiFactory.Image(curtain.Object, "Bubble", Tomfelly.Engine.Core.Color.Hex("#E3F6EE"), ShapeSprites.Circle(280));
        bubble.RaycastTarget = false;
        bubble.Rect.At(new Vector2(0.5f), new Vector2(0, 60), new Vector2(560, 560));

        var face = UiFactory.Rect(curtain.Object, "Piglet");
        face.At(new Vector2(0.5f), new Vector2(0, 120), new Vector2(360, 360));
        BuildPiglet(face.Object);

        var dots = UiFactory.Rect(curtain.Object, "Dots");
        dots.At(new Vector2(0.5f), new Vector2(0, -160), new Vector2(240, 60));
        for (var i = 0; i < 3; i++)
        {
            var dot = UiFactory.Image(dots.Object, "Dot" + i, Palette.Primary, ShapeSprites.Circle(30));
            dot.RaycastTarget = false;
            dot.Rect.At(new Vector2(0.5f), new Vector2((i - 1) * 84, 0), new Vector2(48, 48));
        }

        var caption = UiStyle.Heading(curtain.Object, "Caption");
        caption.Color = Palette.TextDark;
        caption.Rect.At(new Vector2(0.5f), new Vector2(0, -320), new Vector2(800, 80));
        caption.Object.Add<LocalizedText>().LocalizeKey = "ui_label_loading";

        var animator = root.Add<UiAnimator>();
        animator.AddState("Hidden", new UiClip(0).Alpha("Curtain", 0, 0), isDefault: true);
        animator.AddState("Start", new UiClip(0.3f).Alpha("Curtain", 0, 1, Ease.OutQuad));
        animator.AddState("Finish", new UiClip(0.3f).Alpha("Curtain", 1, 0, Ease.InQuad));
        var hop = animator.AddLayer("Hop");
        var hopClip = new UiClip(0.9f, loop: true);
        for (var i = 0; i < 3; i++)
        {
            var t0 = i * 0.15f;
            hopClip.Track("Curtain/Dots/Dot" + i, UiClipProperty.PositionY,
                new UiKeyframe(0, 0), new UiKeyframe(t0, 0), new UiKeyframe(t0 + 0.15f, 26, Ease.OutQuad),
                new UiKeyframe(t0 + 0.3f, 0, Ease.InQuad), new UiKeyframe(0.9f, 0));
        }
        hopClip.Track("Curtain/Piglet", UiClipProperty.Rotation, new UiKeyframe(0, -6, Ease.InOutSine), new UiKeyframe(0.45f, 6, Ease.InOutSine), new UiKeyframe(0.9f, -6, Ease.InOutSine));
        animator.AddState("Hop", hopClip, hop);
        view.Animator = animator;

        // Presses during a scene change reach nothing.
        UiFactory.Rect(root, "Blocker").Fill().Object.Add<EmptyGraphics>();
    }

    /// <summary>Rows of faint pink and mint dots over the whole card, anchored to it so any window shape is covered.</summary>
    private static void Dots(SceneObject parent)
    {
        const int Columns = 6, Rows = 10;
        var pink = Palette.PigletSkin.WithAlpha(0.35f);
        var mint = Palette.Secondary.WithAlpha(0.28f);
        for (var row = 0; row < Rows; row++)
        {
            for (var column = 0; column < Columns; column++)
            {
                var x = (column + (row % 2 == 0 ? 0.25f : 0.75f)) / Columns;
                var y = (row + 0.5f) / Rows;
                var dot = UiFactory.Image(parent, "Dot", (row + column) % 2 == 0 ? pink : mint, ShapeSprites.Circle(24));
                dot.RaycastTarget = false;
                dot.Rect.At(new Vector2(x, y), Vector2.Zero, new Vector2(44, 44));
            }
        }
    }

    /// <summary>Lays a band along the bottom edge that spans the whole width at any window shape: it reaches
    /// <paramref name="left"/> and <paramref name="right"/> units past the sides (negative: short of them) and
    /// is centred <paramref name="centreY"/> above the bottom.</summary>
    public static void AcrossBottom(UiRect rect, float left, float right, float centreY, float height)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f);
        rect.OffsetMin = new Vector2(-left, centreY - (height / 2));
        rect.OffsetMax = new Vector2(right, centreY + (height / 2));
    }

    /// <summary>A round piglet face drawn from the palette: ears, head, snout with nostrils, eyes and cheeks.</summary>
    public static void BuildPiglet(SceneObject parent)
    {
        Part(parent, "EarL", Palette.PigletSnout, new Vector2(-120, 130), new Vector2(120, 130), 50);
        Part(parent, "EarR", Palette.PigletSnout, new Vector2(120, 130), new Vector2(120, 130), 50);
        Part(parent, "Head", Palette.PigletSkin, Vector2.Zero, new Vector2(340, 320), 160);
        Part(parent, "CheekL", Palette.Heart.WithAlpha(0.35f), new Vector2(-110, -40), new Vector2(70, 46), 23);
        Part(parent, "CheekR", Palette.Heart.WithAlpha(0.35f), new Vector2(110, -40), new Vector2(70, 46), 23);
        Part(parent, "Snout", Palette.PigletSnout, new Vector2(0, -50), new Vector2(150, 100), 50);
        Part(parent, "NostrilL", Tomfelly.Engine.Core.Color.Hex("#C9707F"), new Vector2(-30, -50), new Vector2(26, 36), 13);
        Part(parent, "NostrilR", Tomfelly.Engine.Core.Color.Hex("#C9707F"), new Vector2(30, -50), new Vector2(26, 36), 13);
        Part(parent, "EyeL", Tomfelly.Engine.Core.Color.Hex("#2B211E"), new Vector2(-70, 40), new Vector2(40, 48), 20);
        Part(parent, "EyeR", Tomfelly.Engine.Core.Color.Hex("#2B211E"), new Vector2(70, 40), new Vector2(40, 48), 20);
        Part(parent, "GlintL", Tomfelly.Engine.Core.Color.White, new Vector2(-62, 50), new Vector2(14, 14), 7);
        Part(parent, "GlintR", Tomfelly.Engine.Core.Color.White, new Vector2(78, 50), new Vector2(14, 14), 7);
    }

    private static void Part(SceneObject parent, string name, Tomfelly.Engine.Core.Color color, Vector2 at, Vector2 size, int radius)
    {
        var img = UiFactory.Image(parent, name, color, ShapeSprites.RoundedRect(radius));
        img.RaycastTarget = false;
        img.Rect.At(new Vector2(0.5f), at, size);
    }
}
