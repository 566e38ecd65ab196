using Tomfelly.Engine.Resources;
using Tomfelly.Engine.Text;

namespace Nilva.Content.Framework;

/// <summary>
/// The font settings: the default (DejaVu Sans, whose fallback the cache sets per language), the main
/// fallback (the Japanese face of Noto Sans CJK, which also covers Latin and Cyrillic) and one per language
/// with glyph forms of its own (Traditional and Simplified Chinese, Korean).
/// </summary>
public static class FontSettingsContent
{
    public static void Register(ResourceRegistry resources)
    {
        var latin = FontLibrary.LoadFace(FontLibrary.LatinRegular);
        resources.RegisterInstance(FontSettingCache.DEFAULT_PATH,
            new FontSettingAsset("FontSettingDefault", new Font("Default", latin), new Font("Default", latin)));
        resources.RegisterInstance(FontSettingCache.MAIN_FALLBACK_PATH, Cjk("FontSettingMainFallback", CjkRegion.Japanese));
        resources.RegisterInstance(FontSettingCache.LANGUAGE_PATH_PREFIX + Language.LanguageCode.CHINESE_TRADITIONAL,
            Cjk("FontSetting_zh-tc", CjkRegion.TraditionalChinese));
        resources.RegisterInstance(FontSettingCache.LANGUAGE_PATH_PREFIX + Language.LanguageCode.CHINESE_SIMPLIFIED,
            Cjk("FontSetting_zh-sc", CjkRegion.SimplifiedChinese));
        resources.RegisterInstance(FontSettingCache.LANGUAGE_PATH_PREFIX + Language.LanguageCode.KOREAN,
            Cjk("FontSetting_ko", CjkRegion.Korean));
    }

    private static FontSettingAsset Cjk(string name, CjkRegion region) => new(name, Font.Cjk(region), Font.Cjk(region), Font.Cjk(region, bold: true));
}
