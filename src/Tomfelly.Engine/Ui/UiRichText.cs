namespace Tomfelly.Engine.Ui;

/// <summary>The advanced text: the same layout, used where a screen drives it per character (typewriter
/// reveals, per-character alpha, text effects) or relies on its font's fallback chain.</summary>
public sealed class UiRichText : TextGraphic
{
}
