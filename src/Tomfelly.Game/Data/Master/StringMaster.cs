using System.Globalization;
using Nilva.Serialize;

namespace Nilva;

/// <summary>The texts of one language by key.</summary>
public sealed class StringMaster : IMasterData
{
    private const int MAX_UNIT_NAMES = 100;

    private readonly Dictionary<string, string> _table;

    public StringMaster() => _table = new Dictionary<string, string>(StringComparer.Ordinal);

    /// <summary>The JSON constructor; an absent map reads as an empty table.</summary>
    public StringMaster(Dictionary<string, string>? table) => _table = table ?? new Dictionary<string, string>(StringComparer.Ordinal);

    public static string DefaultDialogTitleKey => "ui_dialog_title_default";

    public static string DefaultDialogTitle => TextProvider.Find(DefaultDialogTitleKey);

    public int Count => _table.Count;

    /// <summary>The text, or the key itself so a missing text shows up on screen instead of failing.</summary>
    public string FindText(string textKey) => _table.TryGetValue(textKey, out var text) ? text : textKey;

    public bool Exists(string textKey) => _table.ContainsKey(textKey);

    /// <summary>
    /// "1d2h" above a day, "05h07m" above an hour, "59m59s" otherwise, with the unit texts of the current
    /// language. Digits are always Latin: the format ignores the process culture.
    /// </summary>
    public static string FormatRemainTime(int remainSec)
    {
        var r = Math.Max(0, remainSec);
        if (r > 86400)
            return string.Format(CultureInfo.InvariantCulture, "{0}{1}{2}{3}", r / 86400, TextProvider.Find("day"), r % 86400 / 3600, TextProvider.Find("hour"));
        if (r > 3600)
            return string.Format(CultureInfo.InvariantCulture, "{0:00}{1}{2:00}{3}", r / 3600, TextProvider.Find("hour"), r % 3600 / 60, TextProvider.Find("min"));
        return string.Format(CultureInfo.InvariantCulture, "{0:00}{1}{2:00}{3}", r / 60, TextProvider.Find("min"), r % 60, TextProvider.Find("sec"));
    }

    /// <summary>One of the names unit_name_0, 1, ... up to the first missing or empty one.</summary>
    public string GetRandomUnitName()
    {
        var names = new List<string>();
        for (var i = 0; i < MAX_UNIT_NAMES; i++)
        {
            if (!_table.TryGetValue("unit_name_" + i.ToString(CultureInfo.InvariantCulture), out var name) || string.IsNullOrEmpty(name)) break;
            names.Add(name);
        }
        if (names.Count > 0) return names.RandomOrDefault()!;
        return _table.TryGetValue("unit_name_default", out var fallback) ? fallback : "";
    }

    public void Import(MasterImportData data)
    {
    }

    public void Serialize(JsonWriter writer, IJsonFormatterResolver formatterResolver, byte[][] stringByteKeys)
    {
        writer.WriteRaw(stringByteKeys[0]);
        formatterResolver.GetFormatterWithVerify<Dictionary<string, string>?>().Serialize(writer, _table, formatterResolver);
        writer.WriteEndObject();
    }
}
