namespace Tomfelly.Engine.Ui;

/// <summary>
/// A per-character animation on a text (wave, shake, pop-in). It runs each frame on the drawn glyph
/// quads; <see cref="TextGraphic.RestartEffect"/> sets its time back to 0.
/// </summary>
public interface ITextEffect
{
    void Apply(TextEffectFrame frame);
}
