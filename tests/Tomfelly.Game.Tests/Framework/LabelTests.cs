/*
 * Checks which text component a Label forwards to. Each test builds an object in a headless host,
 * adds the Label after any renderers, then writes through the label and compares what it reports
 * with what the renderer holds.
 */
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Nilva.Tests.Framework;

public sealed class LabelTests
{
    [Theory]
    [InlineData(true, false, Label.TextType.Text)]
    [InlineData(false, true, Label.TextType.TextPro)]
    [InlineData(true, true, Label.TextType.Text)]
    public void Label_reads_and_writes_the_basic_text_where_there_is_one_else_the_rich_one(bool basic, bool rich, Label.TextType expected)
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("label");
        o.Add<UiRect>();
        var plain = basic ? o.Add<UiText>() : null;
        var fancy = rich ? o.Add<UiRichText>() : null;
        var label = o.Add<Label>();
        label.text = "Oink";
        Assert.Equal(expected, label.Type);
        TextGraphic written = expected == Label.TextType.Text ? plain! : fancy!;
        Assert.Equal("Oink", written.Text);
        Assert.Equal("Oink", label.text);
        // With both components present the rich one must stay empty: a write goes to the chosen
        // renderer alone, not to both.
        if (basic && rich) Assert.Equal("", fancy!.Text);
    }

    [Fact]
    public void Label_without_a_renderer_reads_empty_and_ignores_writes()
    {
        using var host = new HeadlessHost();
        var label = new SceneObject("bare").Add<Label>();
        // With nothing to hold the value, the write is dropped without an exception and the read
        // gives an empty string rather than null.
        label.text = "ignored";
        Assert.Equal("", label.text);
        Assert.Equal(Label.TextType.None, label.Type);
    }
}
