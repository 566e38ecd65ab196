using Tomfelly.Engine.Backends;

namespace Tomfelly.Engine.Ui;

/// <summary>One frame of a text effect: four vertices per drawn glyph (top left, top right, bottom
/// right, bottom left; local units, y up) and each glyph's character index.</summary>
public readonly ref struct TextEffectFrame(float time, Span<Vertex2D> vertices, ReadOnlySpan<int> charIndices, int characterCount)
{
    /// <summary>Seconds (unscaled) since the effect was set or restarted.</summary>
    public float Time { get; } = time;

    public Span<Vertex2D> Vertices { get; } = vertices;
    public ReadOnlySpan<int> CharIndices { get; } = charIndices;
    public int CharacterCount { get; } = characterCount;
    public int GlyphCount => CharIndices.Length;
}
