/*
 * Builds the busy overlay under the given root and hands LoadingOverlay its blocker and animator.
 * The visible parts sit under Content, which the animator fades, while the blocker is a sibling
 * and keeps out of the fade. Clips find their targets by object name, so renaming Content, Bubble
 * or Ring means changing the paths too. The root is left inactive.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Framework;

/// <summary>The busy overlay: a soft dimmer with a cream bubble and a turning ring of dots.</summary>
public static class LoadingOverlayTemplate
{
    public static void Build(SceneObject root)
    {
        root.Add<UiRect>().Fill();
        UiStyle.OverlayCanvas(root, 20000, scaler: false);
        var overlay = root.Add<LoadingOverlay>();
        var content = UiFactory.Rect(root, "Content").Fill();
        var dim = UiFactory.Image(content.Object, "Dim", new Tomfelly.Engine.Core.Color(0, 0, 0, 0.3f));
        dim.RaycastTarget = false;
        dim.Rect.Fill();
        var bubble = UiStyle.Panel(content.Object, "Bubble");
        UiStyle.Centered(bubble, 240, 240);
        var ring = UiFactory.Rect(bubble.Object, "Ring");
        ring.At(new Vector2(0.5f), Vector2.Zero, new Vector2(150, 150));
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.Tau / 8;
            // The opacity climbs from 0.3 on the first dot through 0.6 on the fourth to 1 on the
            // last, so the turning ring seems to trail a tail.
            var dot = UiFactory.Image(ring.Object, "Dot" + i, Palette.Primary.WithAlpha(0.3f + (0.7f * i / 7f)), ShapeSprites.Circle(14));
            dot.RaycastTarget = false;
            dot.Rect.At(new Vector2(0.5f), new Vector2(MathF.Cos(a) * 58, MathF.Sin(a) * 58), new Vector2(28, 28));
        }
        overlay.Blocker = UiFactory.Rect(root, "Blocker").Fill().Object.Add<EmptyGraphics>();

        var animator = root.Add<UiAnimator>();
        animator.AddState("Hidden", new UiClip(0).Alpha("Content", 0, 0), isDefault: true);
        animator.AddState("Open", new UiClip(0.2f).Alpha("Content", 0, 1, Ease.OutQuad), next: "Shown");
        animator.AddState("Shown", new UiClip(0).Alpha("Content", 1, 1));
        animator.AddState("Close", new UiClip(0.15f).Alpha("Content", 1, 0, Ease.InQuad));
        // The spin has a layer of its own, so it runs on while the other states fade Content. A
        // full turn ends where it began, so the loop shows no jump.
        var spin = animator.AddLayer("Spin");
        animator.AddState("Spin", new UiClip(1f, loop: true).Track("Content/Bubble/Ring", UiClipProperty.Rotation,
            new UiKeyframe(0, 0), new UiKeyframe(1f, -360)), spin);
        overlay.Animator = animator;
        root.SetActive(false);
    }
}
