/*
 * Converts between LanguageType values, the short codes used in font resource paths, and .NET
 * cultures. The code table and the enum are tied by position, so both code conversions depend on
 * their order matching. LanguageProvider's default provider comes in through FromSystemLanguage,
 * which maps SystemCulture with FromCulture and falls back to the caller's language.
 */
using System.Globalization;

namespace Nilva;

/// <summary>Language codes and the device-language map.</summary>
public static class Language
{
    public static class LanguageCode
    {
        public const string NONE = "none";
        public const string ENGLISH = "en";
        public const string JAPANESE = "ja";
        public const string CHINESE_TRADITIONAL = "zh-tc";
        public const string CHINESE_SIMPLIFIED = "zh-sc";
        public const string KOREAN = "ko";
        public const string GERMAN = "de";
        public const string FRENCH = "fr";
        public const string ITALIAN = "it";
        public const string PORTUGUESE = "pt";
        public const string SPANISH = "es";
        public const string RUSSIAN = "ru";
        public const string INDONESIAN = "id";
    }

    /// <summary>
    /// Entry i belongs to the LanguageType with value i + 1, since None has no entry. A new
    /// language must be added at the same place in both, and the range check in ToLanguageCode must
    /// reach the new last member.
    /// </summary>
    public static IReadOnlyList<string> AllLanguageCodes { get; } =
    [
        LanguageCode.ENGLISH, LanguageCode.JAPANESE, LanguageCode.CHINESE_TRADITIONAL, LanguageCode.CHINESE_SIMPLIFIED,
        LanguageCode.KOREAN, LanguageCode.GERMAN, LanguageCode.FRENCH, LanguageCode.ITALIAN, LanguageCode.PORTUGUESE,
        LanguageCode.SPANISH, LanguageCode.RUSSIAN, LanguageCode.INDONESIAN,
    ];

    /// <summary>The device language the desktop reports: the UI culture of the process.</summary>
    public static CultureInfo SystemCulture { get; set; } = CultureInfo.CurrentUICulture;

    /// <summary>
    /// Japanese is 2, so it reads index 1 and gives "ja"; None and values outside the enum give
    /// "none".
    /// </summary>
    public static string ToLanguageCode(LanguageType languageType) =>
        languageType is >= LanguageType.English and <= LanguageType.Indonesian ? AllLanguageCodes[(int)languageType - 1] : LanguageCode.NONE;

    /// <summary>
    /// The match is case-sensitive: "ko" is found at index 4 and becomes 5, Korean. Null, "none"
    /// and unknown codes give English.
    /// </summary>
    public static LanguageType ToLanguageType(string? languageCode)
    {
        for (var i = 0; i < AllLanguageCodes.Count; i++)
            if (string.Equals(AllLanguageCodes[i], languageCode, StringComparison.Ordinal)) return (LanguageType)(i + 1);
        return LanguageType.English;
    }

    public static LanguageType FromSystemLanguage(LanguageType defaultLanguage) => FromCulture(SystemCulture, defaultLanguage);

    public static LanguageType FromCulture(CultureInfo culture, LanguageType defaultLanguage)
    {
        switch (culture.TwoLetterISOLanguageName)
        {
            case "en": return LanguageType.English;
            case "ja": return LanguageType.Japanese;
            case "zh":
                // Chinese is split by script or region: "zh-Hant" and "zh-TW" are traditional,
                // while "zh-CN" or plain "zh" is simplified.
                var name = culture.Name;
                var traditional = name.Contains("Hant", StringComparison.Ordinal) || name.EndsWith("-TW", StringComparison.Ordinal)
                    || name.EndsWith("-HK", StringComparison.Ordinal) || name.EndsWith("-MO", StringComparison.Ordinal);
                return traditional ? LanguageType.ChineseTraditional : LanguageType.ChineseSimplified;
            case "ko": return LanguageType.Korean;
            case "de": return LanguageType.German;
            case "fr": return LanguageType.French;
            case "it": return LanguageType.Italian;
            case "pt": return LanguageType.Portuguese;
            case "es": return LanguageType.Spanish;
            case "ru": return LanguageType.Russian;
            case "id": return LanguageType.Indonesian;
            default: return defaultLanguage;
        }
    }
}
