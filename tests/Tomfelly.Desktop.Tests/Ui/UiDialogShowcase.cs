/*
 * Builds a dialog on a second canvas over the whole UiShowcase screen. The dimmer's hole and the
 * dialog's place are worked out from that screen's layout, so moving its Feed button means
 * changing the numbers here as well. Build also leaves the body text in Message, where a test
 * reads it after the run.
 */
using System.Numerics;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Routines;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;

namespace Tomfelly.Desktop.Tests.Ui;

/// <summary>A dialog over a dimmed screen with a hole, a radial gauge, a half-revealed message and an open animation.</summary>
internal static class UiDialogShowcase
{
    private sealed class Wave : ITextEffect
    {
        /// <summary>
        /// Moves a glyph's four corners by the same amount, so letters bob without bending.
        /// Neighbouring characters are 0.6 radians apart, and one full swing takes 2π / 6, about
        /// 1.05 units of frame time.
        /// </summary>
        public void Apply(TextEffectFrame frame)
        {
            for (var g = 0; g < frame.GlyphCount; g++)
            {
                var dy = MathF.Sin((frame.Time * 6) + (frame.CharIndices[g] * 0.6f)) * 6;
                for (var k = 0; k < 4; k++) frame.Vertices[(g * 4) + k].Position.Y += dy;
            }
        }
    }

    /// <summary>
    /// Null until Build has run, and replaced by the next Build.
    /// </summary>
    public static UiText Message { get; private set; } = null!;

    public static void Build(GameEngine engine)
    {
        UiShowcase.Build(engine);
        var overlay = UiFactory.Canvas(engine, "Overlay", 10);
        var root = overlay.Object;

        // Dim everything but the "Feed" button (as a tutorial points at it).
        var dimRect = UiFactory.Rect(root, "Dim").Fill();
        // The hole leaves 20 units round the button: x from -500 to -160 is 40..380 from the left,
        // and y from -10 to 150 is 810..970 from the top.
        var dim = dimRect.Object.Add<MeshImage>();
        dim.Color = new Color(0, 0, 0, 0.45f);
        // The Feed button spans x 60..360 and 830..950 from the top; the dimmer's origin is the screen centre.
        dim.SetFrameWithHole(new UiRectangle(-540, -960, 1080, 1920), new UiRectangle(-500, 960 - 970, 340, 160));

        var dialog = UiFactory.Panel(root, "Dialog", UiShowcase.Panel, 40, UiShowcase.Border);
        // The top edge lies 1010 below the screen's top, 40 under the hole, so the dialog does not
        // cover it.
        dialog.At(new Vector2(0.5f, 1), new Vector2(0.5f, 1), new Vector2(0, -1010), new Vector2(880, 760));
        var title = UiFactory.Text(dialog.Object, "Title", "名前をつけよう", 56, UiShowcase.TextDark, Font.Bold);
        title.Rect.TopStrip(40, 90);
        Message = UiFactory.Text(dialog.Object, "Body", "新しい子ぶたがやってきました！すてきな名前をつけてあげてください。", 40, UiShowcase.TextDark, null, HorizontalAlign.Left, VerticalAlign.Top);
        Message.Rect.TopStrip(150, 200, 56);
        // Stops the text partway, after 20 of its 33 characters.
        Message.MaxVisibleCharacters = 20;

        // Three circles on one centre make the gauge: the back, the filled part and a
        // panel-coloured disc that hides the middle. The band is (160 - 112) / 2 = 24 wide, and
        // the order of creation matters.
        var ringBack = UiFactory.Image(dialog.Object, "RingBack", UiShowcase.Border, ShapeSprites.Circle(80));
        ringBack.Type = ImageType.Simple;
        ringBack.Rect.At(new Vector2(0.5f, 0.5f), new Vector2(-220, -60), new Vector2(160, 160));
        var ring = UiFactory.Image(dialog.Object, "Ring", Color.Hex("#8BD45E"), ShapeSprites.Circle(80));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        // The label below is fixed text, so its 70% has to be changed together with this value.
        ring.FillAmount = 0.7f;
        ring.Rect.At(new Vector2(0.5f, 0.5f), new Vector2(-220, -60), new Vector2(160, 160));
        var hole = UiFactory.Image(dialog.Object, "RingHole", UiShowcase.Panel, ShapeSprites.Circle(56));
        hole.Type = ImageType.Simple;
        hole.Rect.At(new Vector2(0.5f, 0.5f), new Vector2(-220, -60), new Vector2(112, 112));
        UiFactory.Text(hole.Object, "Pct", "70%", 34, UiShowcase.TextDark, Font.Bold).Rect.Fill();

        var wave = UiFactory.RichText(dialog.Object, "Wave", "わくわく!", 52, Color.Hex("#FF6B81"), Font.Bold);
        wave.Rect.At(new Vector2(0.5f, 0.5f), new Vector2(140, -60), new Vector2(420, 120));
        wave.Effect = new Wave();

        var ok = UiFactory.Button(dialog.Object, "Ok", "OK", UiShowcase.Primary, Color.White, 340, 120);
        // The button centres are 380 apart and each is 340 wide, which leaves a gap of 40.
        ok.Object.Get<UiRect>()!.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(190, 56), new Vector2(340, 120));
        var cancel = UiFactory.Button(dialog.Object, "Cancel", "キャンセル", UiShowcase.Secondary, Color.White, 340, 120);
        cancel.Object.Get<UiRect>()!.At(new Vector2(0.5f, 0), new Vector2(0.5f, 0), new Vector2(-190, 56), new Vector2(340, 120));

        var anim = dialog.Object.Add<UiAnimator>();
        anim.AddState("Idle", new UiClip(1f), isDefault: true);
        anim.AddState("Open", new UiClip(0.25f)
            .Scale("", new UiKeyframe(0, 0.85f), new UiKeyframe(0.25f, 1f, Ease.OutBack))
            .Alpha("", 0, 1, Ease.OutQuad), next: "Idle");
        // Started by hand because Idle is the default state; Open goes on to Idle when its 0.25
        // has passed.
        anim.Play("Open", 0, 0f);
    }
}
