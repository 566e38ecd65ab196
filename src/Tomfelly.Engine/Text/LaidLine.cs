namespace Tomfelly.Engine.Text;

/// <summary>One line of a layout: its glyph range, width and baseline (layout units, y down from the box top).</summary>
public readonly record struct LaidLine(int FirstGlyph, int GlyphCount, float X, float Width, float Baseline);
