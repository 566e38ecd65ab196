/*
 * Seeds the current save with a fixed herd and ends the tutorial, so that a benchmark run opens on
 * a populated home.
 */
using Nilva;

namespace Tomfelly.WindowBench;

/// <summary>The full herd, mixed in dirt and dress, put into the save before home loads.</summary>
internal static class Herd
{
    /// <summary>
    /// FrameBench waits until the unit count equals MAX_UNITS before timing home, so the number of
    /// rows must match it.
    /// </summary>
    private static readonly (string Name, int Personality, int Cleanness, int[] Outfit)[] Units =
    [
        ("Momo", 0, 95, [1, 9]),
        ("Kuro", 1, 70, [3, 13]),
        ("Puff", 2, 40, [6, 10, 20, 21]),
        ("Bibi", 3, 15, []),
        ("Lulu", 0, 85, [2, 12, 14]),
        ("Taro", 1, 55, [5, 8, 18, 19]),
        ("Nana", 2, 30, [4, 11]),
    ];

    public static void AddTo(long now)
    {
        UserData.Reload();
        UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
        UserData.Instance.PlayData.UpdateReceivePointTime(now);
        UserData.Instance.PlayData.UpdateEscapeUnitCheckTime(now);
        var area = UserData.Instance.GetCurrentArea()!;
        // A data folder that already holds units keeps them, so repeated runs add no duplicates.
        if (area.Units.Count > 0) return;
        var voice = 1;
        foreach (var (name, p, cleanness, outfit) in Units)
        {
            // Dirt is expressed as time since the last cleaning: cleanness 95 puts it 5 intervals
            // back, 15 puts it 85 back.
            var cleanTime = now - ((100L - cleanness) * RemoteConfig.CLEANNESS_REDUCE_INTERVAL);
            area.AddUnit(new UserUnitData(name, p, now - 86400, now, cleanTime, new R3.ReactiveProperty<int>(40), [0], [1], 0, 0, 0, 0, 1, voice++,
                [.. outfit.Select(id => new UserUnitEquipData(MasterData.AccessoryMaster.Find(id)!.Attachment, id))]));
        }
    }
}
