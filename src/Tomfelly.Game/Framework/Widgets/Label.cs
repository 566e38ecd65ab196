using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>A text wrapper over the object's text component; with none it reads empty and ignores writes.</summary>
[ExecutionOrder(ExecutionOrder.LABEL)]
public sealed class Label : Component
{
    public enum TextType
    {
        None = 0,
        Text = 1,
        TextPro = 2,
    }

    private TextType _textType;
    private TextGraphic? _text;

    public TextType Type => _textType;

    // The property keeps the lower-case name the screens use.
#pragma warning disable IDE1006
    public string text
#pragma warning restore IDE1006
    {
        get => _textType == TextType.None ? "" : _text!.Text;
        set
        {
            if (_textType != TextType.None) _text!.Text = value ?? "";
        }
    }

    protected override void Awake()
    {
        if (Object.Get<UiText>() is { } basic)
        {
            _text = basic;
            _textType = TextType.Text;
        }
        else if (Object.Get<UiRichText>() is { } rich)
        {
            _text = rich;
            _textType = TextType.TextPro;
        }
    }
}
