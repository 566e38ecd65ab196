using Tomfelly.Engine.Text;

namespace Nilva;

/// <summary>One font setting: the font of basic UI texts and the font of advanced texts, whose fallback list
/// the font-setting cache manages, and the heavy face basic texts set in bold take (the plain font when none is given).</summary>
public sealed class FontSettingAsset(string name, Font font, Font fontAsset, Font? boldFont = null)
{
    private readonly Font _font = font;

    public string Name { get; } = name;

    public Font Font => _font;

    public Font BoldFont { get; } = boldFont ?? font;

    public Font FontAsset { get; } = fontAsset;

    public override string ToString() => Name;
}
