/*
 * Draws each trait at random from the values that no unit in `UserData` uses yet. When all are
 * taken, ids may repeat and the name falls back to the first one.
 */
using System.Globalization;

namespace Nilva;

/// <summary>The name, look and voice of a newly made unit, preferring ones no unit has yet.</summary>
public static class UnitHelper
{
    public const int MATERIAL_ID_COUNT = 4;
    public const int VOICE_ID_COUNT = 6;

    public static string GetRandomUnitName()
    {
        var used = UserData.Instance.AllAreaUnits().Select(static u => u.Name).ToHashSet(StringComparer.Ordinal);
        var candidates = new List<string>();
        // Names must be numbered from 1 without gaps, since the first missing key ends the search.
        for (var i = 1; ; i++)
        {
            var key = "unit_name_" + i.ToString(CultureInfo.InvariantCulture);
            if (!TextProvider.Exists(key)) break;
            var text = TextProvider.Find(key);
            if (!used.Contains(text)) candidates.Add(text);
        }
        return candidates.Count > 0 ? candidates[GameRandom.Range(0, candidates.Count)] : TextProvider.Find("unit_name_1");
    }

    public static int GetRandomUnitMaterialId() => RandomUnusedId(static u => u.MaterialId, MATERIAL_ID_COUNT);

    public static int GetRandomUnitVoiceId() => RandomUnusedId(static u => u.VoiceId, VOICE_ID_COUNT);

    private static int RandomUnusedId(Func<UserUnitData, int> idOf, int count)
    {
        var used = UserData.Instance.AllAreaUnits().Select(idOf).ToHashSet();
        var free = Enumerable.Range(1, count).Where(id => !used.Contains(id)).ToList();
        // The upper bound of `Range` is exclusive, hence `count + 1`. With count 4 and ids 1 and 3
        // used, the draw is between 2 and 4.
        return free.Count > 0 ? free.RandomOrDefault() : GameRandom.Range(1, count + 1);
    }
}
