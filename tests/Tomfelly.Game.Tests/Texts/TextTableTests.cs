/*
 * Loads each language's text table from the build output and checks it against the required key
 * list, the English table and the rules for plurals, numbering and names. Theories fed by AllCodes
 * run once per language, and Table and RequiredKeys read their files again on each call, so no
 * test depends on another. Placeholders reduces a text to the set of its argument numbers, which
 * is what the argument checks compare.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Nilva.Content;
using Xunit;

namespace Nilva.Tests.Texts;

/// <summary>The twelve source text tables against the keys the game looks up and against each other.</summary>
public sealed partial class TextTableTests
{
    /// <summary>
    /// AllCodes is built from this array, so a code added here brings the new table under every
    /// theory that uses it.
    /// </summary>
    public static readonly string[] Codes = ["en", "ja", "zh-tc", "zh-sc", "ko", "de", "fr", "it", "pt", "es", "ru", "id"];

    public static TheoryData<string> AllCodes => [.. Codes];

    internal static string TextsDirectory => Path.Combine(AppContext.BaseDirectory, "Content", "Texts");

    /// <summary>
    /// ToDictionary throws if a key comes twice, so a repeated key fails the test instead of hiding
    /// one of its texts.
    /// </summary>
    internal static Dictionary<string, string> Table(string code) =>
        TextTableSource.Load(TextsDirectory, code).ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);

    /// <summary>The checked-in key list: key, then the placeholders its text must hold.</summary>
    internal static Dictionary<string, string[]> RequiredKeys()
    {
        var keys = new Dictionary<string, string[]>(StringComparer.Ordinal);
        foreach (var raw in File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Texts", "RequiredTextKeys.txt")))
        {
            var line = raw.Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            // The line "some_key {0} ?{1}" gives the key and two arguments, the second marked
            // optional. Add throws if a key is listed twice.
            keys.Add(parts[0], parts[1..]);
        }
        return keys;
    }

    /// <summary>
    /// The format part is dropped and repeats collapse: "{0:N0} of {0}" gives just "{0}". Order and
    /// number format therefore play no part in the comparisons.
    /// </summary>
    private static SortedSet<string> Placeholders(string text) =>
        new(PlaceholderPattern().Matches(text).Select(m => "{" + m.Groups[1].Value + "}"), StringComparer.Ordinal);

    /// <summary>
    /// A leading '?' marks an argument the text may leave out. With "{0}" and "?{1}" listed, a text
    /// holding {0} alone or both passes, while {1} alone or an added {2} fails.
    /// </summary>
    private static bool FitsArguments(SortedSet<string> found, string[] listed)
    {
        var required = listed.Where(a => a[0] != '?').ToHashSet(StringComparer.Ordinal);
        var allowed = listed.Select(a => a.TrimStart('?')).ToHashSet(StringComparer.Ordinal);
        return required.IsSubsetOf(found) && found.IsSubsetOf(allowed);
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void Every_key_the_game_looks_up_has_a_text_with_its_arguments(string code)
    {
        var table = Table(code);
        var missing = new List<string>();
        var wrongArguments = new List<string>();
        foreach (var (key, arguments) in RequiredKeys())
        {
            // Failures are gathered rather than asserted one by one, so a single run names all the
            // keys to mend.
            if (!table.TryGetValue(key, out var text)) missing.Add(key);
            else if (!FitsArguments(Placeholders(text), arguments)) wrongArguments.Add(key + ": " + text);
        }
        Assert.True(missing.Count == 0, code + " lacks: " + string.Join(", ", missing));
        Assert.True(wrongArguments.Count == 0, code + " has the wrong arguments in: " + string.Join(" | ", wrongArguments));
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void Every_table_holds_the_keys_and_arguments_of_the_english_one(string code)
    {
        var english = Table("en");
        var table = Table(code);
        Assert.Empty(english.Keys.Except(table.Keys));
        Assert.Empty(table.Keys.Except(english.Keys));
        // Indexing the table by an English key cannot throw here, because the two asserts above
        // have shown that the key sets are equal.
        var differing = english
            .Where(e => !Placeholders(e.Value).SetEquals(Placeholders(table[e.Key])))
            .Select(e => e.Key + ": " + table[e.Key]).ToList();
        Assert.True(differing.Count == 0, code + " differs from English in: " + string.Join(" | ", differing));
    }

    /// <summary>
    /// Formatting with two dummy arguments also makes an index of 2 or more throw, for listed keys
    /// as well as the rest.
    /// </summary>
    [Theory]
    [MemberData(nameof(AllCodes))]
    public void Texts_are_well_formed(string code)
    {
        var required = RequiredKeys();
        foreach (var (key, text) in Table(code))
        {
            Assert.False(string.IsNullOrWhiteSpace(text), code + " " + key + " is empty");
            Assert.True(text == text.Trim(), code + " " + key + " has outer spaces");
            // Every text goes through string.Format; stray braces would throw there.
            _ = string.Format(CultureInfo.InvariantCulture, text, "a", "b");
            var arguments = Placeholders(text);
            // Listed keys have their arguments checked against the list in another test, so the
            // stricter rule below is only for the others.
            if (required.ContainsKey(key)) continue;
            // Texts outside the list take only the unit's name, and only in tutorial series that have a unit.
            var mayName = key.StartsWith("tutorial_", StringComparison.Ordinal) && !key.StartsWith("tutorial_0_", StringComparison.Ordinal);
            Assert.True(arguments.Count == 0 || (mayName && arguments.SetEquals(["{0}"])), code + " " + key + " has unexpected arguments: " + text);
        }
    }

    /// <summary>
    /// The counts sit where the forms change. In Russian 21 and 101 take the form of 1, and 22 and
    /// 104 that of 2, but 11, 12, 14 and 111 take that of 5. French and Portuguese use the singular
    /// for 0 as well as 1.
    /// </summary>
    [Theory]
    [InlineData("en", "+1 star", "+0 stars", "+2 stars", "+21 stars")]
    [InlineData("fr", "+1 étoile", "+0 étoile", "+2 étoiles", "+21 étoiles")]
    [InlineData("ru", "+1 звезда", "+0 звёзд", "+2 звезды", "+21 звезда")]
    [InlineData("ru", "+1 звезда", "+11 звёзд", "+12 звёзд", "+22 звезды")]
    [InlineData("ru", "+5 звёзд", "+14 звёзд", "+25 звёзд", "+101 звезда", "+104 звезды", "+111 звёзд")]
    [InlineData("pt", "+0 estrela", "+1 estrela", "+2 estrelas")]
    [InlineData("ja", "+1スター", "+0スター", "+2スター", "+21スター")]
    public void A_counted_text_takes_its_languages_plural_form(string code, params string[] expected)
    {
        var language = Language.ToLanguageType(code);
        var text = Table(code)["format_mini_game_reward"];
        // The count is read back from the expected text itself: "+21 stars" gives 21, which both
        // selects the form and fills the placeholder.
        var counts = expected.Select(e => long.Parse(Regex.Match(e, @"\d+").Value, CultureInfo.InvariantCulture));
        Assert.Equal(expected, counts.Select(n => string.Format(CultureInfo.InvariantCulture, PluralText.Select(text, n, language), n)));
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void Counted_texts_hold_exactly_the_plural_forms_of_their_language(string code)
    {
        var forms = PluralText.FormCount(Language.ToLanguageType(code));
        foreach (var (key, text) in Table(code))
        {
            // A text without the separator has a single form for all counts and is not checked
            // here.
            if (!text.Contains(PluralText.SEPARATOR, StringComparison.Ordinal)) continue;
            var split = text.Split(PluralText.SEPARATOR);
            Assert.True(split.Length == forms, $"{code} {key} has {split.Length} forms, not {forms}");
            // Only one form is shown for a given count, so each must carry the same placeholders
            // as the first or an argument would vanish for some counts.
            Assert.All(split, f => Assert.Equal(Placeholders(text.Split(PluralText.SEPARATOR)[0]), Placeholders(f)));
        }
        // A count shown with a noun has its forms wherever the language has more than one.
        if (forms > 1) Assert.Contains(PluralText.SEPARATOR, Table(code)["format_point"]);
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void Numbered_series_have_no_gaps(string code)
    {
        // Readers stop at the first missing number, so a gap would hide every later text.
        var table = Table(code);
        // The greedy pattern splits at the last underscore, so "tutorial_2_1_3" is number 3 of the
        // series "tutorial_2_1_".
        var series = table.Keys
            .Select(k => NumberedPattern().Match(k)).Where(m => m.Success)
            .GroupBy(m => m.Groups[1].Value, m => int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        foreach (var group in series)
        {
            var numbers = group.Order().ToList();
            // Food names must be exactly 0 to 9. Series under "ui_" and the come-back
            // notifications are exempt, and all others must count up from 1: 1, 2, 4 fails against
            // 1, 2, 3.
            if (group.Key == "food_name_") Assert.Equal(Enumerable.Range(0, 10), numbers);
            else if (group.Key == "notification_come_back_" || group.Key.StartsWith("ui_", StringComparison.Ordinal)) continue;
            else Assert.True(Enumerable.Range(1, numbers.Count).SequenceEqual(numbers), code + " " + group.Key + " has a gap: " + string.Join(",", numbers));
        }
    }

    [Theory]
    [MemberData(nameof(AllCodes))]
    public void Unit_names_fit_the_name_field_and_differ(string code)
    {
        var names = Table(code).Where(e => e.Key.StartsWith("unit_name_", StringComparison.Ordinal) && e.Key != "unit_name_default")
            .Select(e => e.Value).ToList();
        Assert.True(names.Count >= 10, code + " has few unit names");
        // Length counts UTF-16 units, so a character outside the basic plane would use two of the
        // 24.
        Assert.All(names, n => Assert.True(n.Length <= 24, n));
        Assert.Equal(names.Count, names.Distinct(StringComparer.Ordinal).Count());
    }

    [Fact]
    public void English_speaks_to_a_player_with_a_mouse()
    {
        // The game runs in a desktop window: no fingers, taps, swipes or batteries.
        var touchy = Table("en").Where(e => TouchWords().IsMatch(e.Value)).Select(e => e.Key + ": " + e.Value).ToList();
        Assert.True(touchy.Count == 0, "touch-screen words in: " + string.Join(" | ", touchy));
    }

    /// <summary>
    /// The word boundaries keep longer words out: "Tap" and "tapping" match, "tape" does not.
    /// </summary>
    [GeneratedRegex(@"\b(taps?|tapping|swipes?|swiping|fingers?|battery|batteries)\b", RegexOptions.IgnoreCase)]
    private static partial Regex TouchWords();

    [GeneratedRegex(@"\{(\d+)(?::[^}]*)?\}")]
    private static partial Regex PlaceholderPattern();

    [GeneratedRegex(@"^(.*_)(\d+)$")]
    private static partial Regex NumberedPattern();
}
