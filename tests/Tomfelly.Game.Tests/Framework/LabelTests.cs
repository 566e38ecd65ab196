using Tomfelly.Engine.Core;
using Tomfelly.Engine.Testing;
using Tomfelly.Engine.Ui;
using Xunit;

namespace Nilva.Tests.Framework;

public sealed class LabelTests
{
    [Theory]
    [InlineData(false, Label.TextType.Text)]
    [InlineData(true, Label.TextType.TextPro)]
    public void Label_reads_and_writes_either_text_renderer(bool rich, Label.TextType expected)
    {
        using var host = new HeadlessHost();
        var o = new SceneObject("label");
        o.Add<UiRect>();
        TextGraphic graphic = rich ? o.Add<UiRichText>() : o.Add<UiText>();
        var label = o.Add<Label>();
        label.text = "Oink";
        Assert.Equal(expected, label.Type);
        Assert.Equal("Oink", graphic.Text);
    }

    [Fact]
    public void Label_without_a_renderer_reads_empty_and_ignores_writes()
    {
        using var host = new HeadlessHost();
        var label = new SceneObject("bare").Add<Label>();
        label.text = "ignored";
        Assert.Equal("", label.text);
        Assert.Equal(Label.TextType.None, label.Type);
    }
}
