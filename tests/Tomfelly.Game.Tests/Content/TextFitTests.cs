/*
 * Lays out UI text in a headless game and measures where it ends up. Each test builds its own
 * TestGame and canvas, steps three frames so that layout has run, and only then reads font sizes,
 * line widths and screen bounds. Two tests build a row by hand from styled texts; the last loads
 * the petting window from its template, which is why it installs the game content first.
 */
using System.Numerics;
using Nilva;
using Nilva.Content;
using Nilva.Content.Style;
using Nilva.Tests.Support;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Tomfelly.Game.Tests.Content;

/// <summary>Labels that share a row shrink together, a caption and its count stay centred together, and a long
/// name stays clear of the rename button.</summary>
public sealed class TextFitTests
{
    private static UiText Caption(SceneObject parent, string name, float x, string text)
    {
        var t = UiStyle.Caption(parent, name, text);
        // With wrapping off, a text too long for the 232 wide box can't break into lines and has
        // to shrink, down to 12 at the lowest.
        t.Wrap = false;
        t.MinSize = 12;
        t.Rect.At(new Vector2(0.5f), new Vector2(x, 0), new Vector2(232, 56));
        return t;
    }

    [Fact]
    public void Labels_of_a_row_take_the_size_the_longest_needs_and_grow_back_when_it_hides()
    {
        using var game = new TestGame();
        var canvas = UiFactory.Canvas(game.Host.Engine, "Canvas");
        var row = UiFactory.Rect(canvas.Object, "Row").Fill();
        var labels = new[]
        {
            Caption(row.Object, "Long", -240, "Горячий источник"),
            Caption(row.Object, "Short", 0, "Взять"),
            Caption(row.Object, "Mid", 240, "Мини-игра"),
        };
        var group = row.Object.Add<SharedTextSize>().Add(labels);
        game.Host.Step(3);

        // The size the long label would take by itself. The check below keeps the test from
        // passing merely because all three texts fit at full size.
        var longOwn = labels[0].FitSize(TypeScale.Caption);
        Assert.True(longOwn < TypeScale.Caption, "the long label needs to shrink at all");
        Assert.All(labels, l => Assert.Equal(longOwn, l.Layout.FinalSize));
        Assert.Equal(longOwn, group.SharedSize);

        // The short labels fit at full caption size by themselves, so only the hidden label's
        // share in the group could still hold them down.
        labels[0].Object.SetActive(false);
        game.Host.Step(3);
        Assert.Equal(TypeScale.Caption, labels[1].Layout.FinalSize);
        Assert.Equal(TypeScale.Caption, labels[2].Layout.FinalSize);
    }

    [Theory]
    [InlineData("함께한 날", "12")]
    [InlineData("Days together", "0")]
    [InlineData("Дней вместе с тобой и со всей семьёй", "365")]
    public void A_caption_and_its_count_sit_centred_together_and_within_their_row(string caption, string count)
    {
        using var game = new TestGame();
        var canvas = UiFactory.Canvas(game.Host.Engine, "Canvas");
        var row = UiFactory.Rect(canvas.Object, "Days");
        row.At(new Vector2(0.5f), Vector2.Zero, new Vector2(520, 48));
        var a = UiStyle.Caption(row.Object, "Caption", caption);
        a.Wrap = false;
        a.MinSize = 12;
        var b = UiStyle.Heading(row.Object, "Count", count);
        b.Wrap = false;
        // The order is left to right: the asserts below expect the caption to end before the count
        // begins.
        row.Object.Add<CenteredTextRow>().Texts = [a, b];
        game.Host.Step(3);

        var left = a.Rect.ScreenBounds.Min.X - row.ScreenBounds.Min.X;
        var right = row.ScreenBounds.Max.X - b.Rect.ScreenBounds.Max.X;
        Assert.InRange(left, -0.5f, row.Rect.Width);
        Assert.InRange(right, -0.5f, row.Rect.Width);
        // The difference of the margins is twice the pair's offset from the centre: 160.5 on the
        // left and 159.5 on the right differ by 1, which is half a pixel off.
        Assert.InRange(left - right, -1f, 1f);
        Assert.True(a.Rect.ScreenBounds.Max.X <= b.Rect.ScreenBounds.Min.X, "the caption ends before its count");
        // Bounds that don't overlap prove nothing about the glyphs, which could run past their
        // rect, so the laid out width is compared too.
        Assert.True(a.Layout.Width <= a.Rect.Rect.Width + 0.5f, "the caption fits its part of the row");
    }

    [Theory]
    [InlineData("Pörkchen Maximiliana")]
    [InlineData("WWWWWWWWWWWWWWWWWWWWWWWW")]
    public void A_long_name_ends_before_the_rename_button(string name)
    {
        using var game = new TestGame();
        GameContent.Install(game.Host.Engine);
        var canvas = UiFactory.Canvas(game.Host.Engine, "Canvas");
        var window = game.Host.Engine.Resources.Load<Template>(HomePresenter.PETTING_WINDOW_PATH)!.Instantiate<PettingWindow>(canvas.Object);
        window.Object.Get<UiRect>()!.Fill();
        window.View.UpdateUnitName(name);
        game.Host.Step(3);

        var text = window.View.UnitName!.Object.Get<UiText>()!;
        var pencil = window.View.NameButton!.Object.Get<UiRect>()!;
        // The name has to stay on one line; a wrapped name would fail here before its end is
        // measured.
        var line = Assert.Single(text.Layout.Lines);
        var right = line.X + line.Width;
        // The line is measured from the left edge of the text's rect, so the rect's minimum is
        // added before converting to screen space: a minimum of -100 with a line from 0 to 150
        // ends at local 50.
        var end = text.Rect.LocalToScreen(new Vector2(text.Rect.Rect.Min.X + right, 0)).X;
        Assert.True(end < pencil.ScreenBounds.Min.X, $"the name ends at {end}, the pencil starts at {pencil.ScreenBounds.Min.X}");
    }
}
