using Tomfelly.Engine.Text;

namespace Nilva.Content.Style;

/// <summary>
/// The faces texts draw with: the default font, whose single fallback the font-setting cache points at the
/// current language's CJK face, and a bold font with the bold face of the same language behind it.
/// </summary>
public static class StyleFonts
{
    private static readonly Dictionary<CjkRegion, Font> BoldByRegion = [];

    /// <summary>Body text: the default font setting's font (its fallback follows the language).</summary>
    public static Font Regular => FontSettingCache.Default?.FontAsset ?? Font.Regular;

    /// <summary>Titles and buttons, with the bold CJK face of the current language.</summary>
    public static Font Bold
    {
        get
        {
            var region = RegionOf(FontSettingCache.CurrentLanguage);
            lock (BoldByRegion)
            {
                if (BoldByRegion.TryGetValue(region, out var f)) return f;
                f = new Font("Title " + region, FontLibrary.LoadFace(FontLibrary.LatinBold)) { IsBold = true };
                f.AddFallback(Font.Cjk(region, bold: true));
                BoldByRegion[region] = f;
                return f;
            }
        }
    }

    /// <summary>The CJK glyph forms a language reads in; Japanese forms for every language without its own.</summary>
    public static CjkRegion RegionOf(LanguageType language) => language switch
    {
        LanguageType.ChineseSimplified => CjkRegion.SimplifiedChinese,
        LanguageType.ChineseTraditional => CjkRegion.TraditionalChinese,
        LanguageType.Korean => CjkRegion.Korean,
        _ => CjkRegion.Japanese,
    };
}
