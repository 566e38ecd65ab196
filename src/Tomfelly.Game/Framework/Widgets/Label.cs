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
    private UiText? _text;

    public TextType Type => _textType;

    public UiText? TextComponent => _text;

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
        _text = Object.Get<UiText>();
        if (_text != null) _textType = TextType.Text;
    }
}
