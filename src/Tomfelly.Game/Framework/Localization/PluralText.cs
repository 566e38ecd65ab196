namespace Nilva;

/// <summary>
/// Texts that name a count hold one form per plural category of their language, split by '|': English and the
/// Romance and German tables "one|other", Russian "one|few|many", and Japanese, Chinese, Korean and Indonesian
/// a single form. A text without '|' is the same for every count.
/// </summary>
public static class PluralText
{
    public const char SEPARATOR = '|';

    /// <summary>How many forms a counted text has in <paramref name="language"/>.</summary>
    public static int FormCount(LanguageType language) => language switch
    {
        LanguageType.Japanese or LanguageType.ChineseTraditional or LanguageType.ChineseSimplified
            or LanguageType.Korean or LanguageType.Indonesian => 1,
        LanguageType.Russian => 3,
        _ => 2,
    };

    /// <summary>The form of <paramref name="text"/> for <paramref name="count"/> in the current language.</summary>
    public static string Select(string text, long count) => Select(text, count, LanguageProvider.CurrentLanguage);

    /// <summary>The current language's form of <paramref name="text"/> for <paramref name="count"/>, with the count
    /// as its one argument.</summary>
    public static string Format(string text, long count) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, Select(text, count), count);

    public static string Select(string text, long count, LanguageType language)
    {
        if (text.IndexOf(SEPARATOR) < 0) return text;
        var forms = text.Split(SEPARATOR);
        return forms[Math.Min(FormIndex(count, language), forms.Length - 1)];
    }

    private static int FormIndex(long count, LanguageType language)
    {
        var n = Math.Abs(count);
        switch (language)
        {
            case LanguageType.Russian:
                var (last, lastTwo) = (n % 10, n % 100);
                if (last == 1 && lastTwo != 11) return 0;
                return last is >= 2 and <= 4 && lastTwo is < 12 or > 14 ? 1 : 2;
            // French and Brazilian Portuguese count nought as one: "0 étoile".
            case LanguageType.French or LanguageType.Portuguese:
                return n <= 1 ? 0 : 1;
            default:
                return FormCount(language) == 1 || n == 1 ? 0 : 1;
        }
    }
}
