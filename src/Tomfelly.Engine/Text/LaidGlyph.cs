using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Text;

/// <summary>One character placed by <see cref="TextLayout"/>: pen position on its baseline, in layout
/// units from the box's top left (y down).</summary>
public struct LaidGlyph
{
    /// <summary>Index among the displayed characters (codepoints, markup excluded).</summary>
    public int CharIndex;

    /// <summary>UTF-16 index in the source string.</summary>
    public int SourceIndex;

    public int Line;
    public FontFace? Face;
    public int Glyph;
    public float X;
    public float Baseline;
    public float Advance;
    public float Size;
    public Color32 Color;
    public bool HasColor;

    /// <summary>Draws nothing (space, line break, or a face without an image for it).</summary>
    public bool IsBlank;
}
