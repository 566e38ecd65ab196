/*
 * Checks text by counting what ends up in its mesh. A drawn glyph is one quad of six indexes, so
 * the index count divided by six is the number of visible glyphs. Tests change text, reveal,
 * effect or font, step the host to rebuild, then read the mesh, the log or the draw calls.
 */
using Tomfelly.Engine.Backends;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Text;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Engine.Tests.Ui;

public class UiTextTests
{
    private sealed class Lift : ITextEffect
    {
        /// <summary>
        /// Starts at a value no frame time has, so an effect that never ran fails the checks.
        /// </summary>
        public float LastTime = -1;

        public void Apply(TextEffectFrame frame)
        {
            LastTime = frame.Time;
            // Writes to the vertices in place, which is how an effect changes the mesh.
            for (var i = 0; i < frame.Vertices.Length; i++) frame.Vertices[i].Position.Y += 10;
        }
    }

    /// <summary>
    /// Adds a canvas of its own and steps once, so the returned text already has its layout and
    /// mesh.
    /// </summary>
    private static TextGraphic MakeText(HeadlessHost host, string text, bool rich = false)
    {
        var canvas = UiTestScene.Canvas(host);
        TextGraphic t = rich
            ? UiFactory.RichText(canvas.Object, "T", text, 38, Color.Black)
            : UiFactory.Text(canvas.Object, "T", text, 38, Color.Black);
        t.Rect.SetSize(900, 400);
        host.Step();
        return t;
    }

    [Fact]
    public void Typewriter_reveal_counts_characters_not_utf16_units()
    {
        using var host = new HeadlessHost();
        // U+20BB7 is one character written as a surrogate pair.
        var t = MakeText(host, "\U00020BB7野家 abc", rich: true);
        // Three ideographs, a space and three letters make 7 characters, though the string is 8
        // UTF-16 units long. Index 3 is the space, which has no quad.
        Assert.Equal(7, t.CharacterCount);
        Assert.False(t.IsCharacterVisible(3));
        Assert.True(t.IsCharacterVisible(0));
        t.MaxVisibleCharacters = 2;
        host.Step();
        Assert.Equal(2, t.Mesh.IndexCount / 6);
        // A limit of -1 shows everything again. Hiding character 6, the last letter, leaves 7 - 1
        // space - 1 hidden = 5 quads.
        t.MaxVisibleCharacters = -1;
        t.SetCharacterAlpha(6, 0f);
        host.Step();
        Assert.Equal(5, t.Mesh.IndexCount / 6);
    }

    [Theory]
    [InlineData("ようこそ、牧場へ！")]
    [InlineData("목장에 오신 것을 환영합니다")]
    [InlineData("欢迎来到牧场！")]
    public void Cjk_strings_draw_every_glyph_from_the_shared_atlas(string text)
    {
        using var host = new HeadlessHost();
        var t = MakeText(host, text);
        // These strings hold no surrogate pairs, so counting chars gives the number of glyphs.
        var visible = text.Count(c => c != ' ');
        Assert.Equal(0, t.Layout.MissingGlyphs);
        Assert.Equal(visible, t.Mesh.IndexCount / 6);
        Assert.All(host.Graphics.Draws, d => Assert.Contains(d.Texture, GlyphAtlas.Shared.Pages));
    }

    [Fact]
    public void Format_arguments_and_effects_apply()
    {
        using var host = new HeadlessHost();
        var t = MakeText(host, "");
        t.SetFormat("{0} × {1:0.0}", 3, 1.25);
        // The custom format rounds the midpoint 1.25 away from zero, to 1.3.
        Assert.Equal("3 × 1.3", t.Text);
        var lift = new Lift();
        t.Effect = lift;
        host.Step(3);
        Assert.True(lift.LastTime > 0);
        t.RestartEffect();
        host.Step();
        // The restart sets the effect's clock back, so after one step it shows no more than a
        // single short frame.
        Assert.InRange(lift.LastTime, 0, 0.02f);
    }

    [Fact]
    public void A_canvas_of_panels_and_text_draws_in_few_calls()
    {
        using var host = new HeadlessHost();
        var canvas = UiTestScene.Canvas(host);
        // Ten bordered panels with ten labels mix plain shapes, Latin and CJK text, yet must share
        // one or two draw calls.
        for (var i = 0; i < 10; i++)
        {
            var p = UiFactory.Panel(canvas.Object, "P" + i, Color.White, border: Color.Black);
            p.SetSize(800, 120).SetPosition(0, 800 - (i * 160));
            UiFactory.Text(p.Object, "L", "Row " + i + " 行", 38, Color.Black).Rect.Fill();
        }
        host.Step();
        Assert.InRange(host.Engine.GetSystem<UiSystem>().DrawCalls, 1, 2);
    }

    [Fact]
    public void Missing_font_file_never_crashes_and_is_logged_once_with_its_package()
    {
        using var host = new HeadlessHost();
        const string file = "DejaVuSans-NotInstalled.ttf";
        Assert.Null(FontLibrary.LoadFace(file));
        // Loads the same file a second time, so the single log line below proves the message is
        // not repeated.
        var font = new Font("Missing", FontLibrary.LoadFace(file));
        Assert.Single(host.Log.Lines, l => l.Message.Contains(file, StringComparison.Ordinal) && l.Message.Contains("fonts-dejavu-core", StringComparison.Ordinal));

        // The font has no face of its own, so the five letters must come from the fallback.
        font.AddFallback(Font.Regular);
        var canvas = UiTestScene.Canvas(host);
        var t = UiFactory.Text(canvas.Object, "T", "Hello", 38, Color.Black, font);
        t.Rect.SetSize(400, 100);
        // With neither face nor fallback the text draws nothing, but the frame still completes.
        var bare = UiFactory.Text(canvas.Object, "Bare", "Hello", 38, Color.Black, new Font("Nothing", null));
        host.Step();
        Assert.Equal(5, t.Mesh.IndexCount / 6);
        Assert.Equal(0, bare.Mesh.IndexCount);
    }
}
