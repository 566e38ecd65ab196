/*
 * Builds the screen layer in one call from OnsenWorld.Build, which supplies the canvas. Two
 * children go under that canvas: a filled rect carrying OnsenScreenInput, and a root holding the
 * button bar, the OnsenView and its animator. The view gets its references here, while the input
 * goes back through the out parameter for the caller to give it its camera and mixers.
 */
using System.Numerics;
using Nilva.Content.Style;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Ui;

namespace Nilva.Content.Onsen;

/// <summary>The hot spring's screen layer: the touch area over the pool and the back and camera buttons along
/// the bottom, which grow in on "Open" and shrink away on "Close".</summary>
public static class OnsenOverlay
{
    public const float ButtonWidth = 380;
    public const float BottomMargin = 230;

    public static OnsenView Build(SceneObject canvas, out OnsenScreenInput input)
    {
        input = UiFactory.Rect(canvas, "ScreenInput").Fill().Object.Add<OnsenScreenInput>();

        var root = UiFactory.Rect(canvas, "OnsenView").Fill();
        var bar = UiFactory.Rect(root.Object, "Buttons").BottomStrip(BottomMargin, Metrics.PrimaryButtonHeight, 60);
        var back = UiStyle.Button(bar.Object, "BackButton", TextProvider.Find("ui_label_back"), UiStyle.ButtonKind.Secondary, ButtonWidth);
        back.Object.Get<UiRect>()!.At(new Vector2(0, 0.5f), new Vector2(0, 0.5f), Vector2.Zero, new Vector2(ButtonWidth, Metrics.SecondaryButtonHeight));
        var camera = UiStyle.Button(bar.Object, "CameraButton", TextProvider.Find("ui_label_camera"), UiStyle.ButtonKind.Primary, ButtonWidth);
        camera.Object.Get<UiRect>()!.At(new Vector2(1, 0.5f), new Vector2(1, 0.5f), Vector2.Zero, new Vector2(ButtonWidth, Metrics.PrimaryButtonHeight));

        var view = root.Object.Add<OnsenView>();
        view._backButton = back;
        view._cameraButton = camera;
        var animator = root.Object.Add<UiAnimator>();
        // The clips name their target, so "Buttons" must match the bar made above. This default
        // state holds the bar at alpha 0.
        animator.AddState("Hidden", new UiClip(0).Alpha("Buttons", 0, 0), isDefault: true);
        animator.AddState("Open", new UiClip(0.35f)
            .Alpha("Buttons", 0, 1, Ease.OutQuad)
            .Scale("Buttons", 0.85f, 1f, Ease.OutBack));
        // Starts at the alpha 1 and scale 1 that Open ends on, so the bar does not jump.
        animator.AddState("Close", new UiClip(0.25f)
            .Alpha("Buttons", 1, 0, Ease.InQuad)
            .Scale("Buttons", 1f, 0.85f, Ease.InQuad));
        view._animator = animator;
        return view;
    }
}
