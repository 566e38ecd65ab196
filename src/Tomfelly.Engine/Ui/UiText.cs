namespace Tomfelly.Engine.Ui;

/// <summary>The basic text: font, size, line spacing, alignment and best fit, as most labels need.</summary>
public sealed class UiText : TextGraphic
{
}
