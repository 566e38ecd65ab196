using Nilva;

namespace Tomfelly.Desktop.Tests.Creatures;

/// <summary>A herd put into the save before the home scene loads: mixed personalities, dirt and outfits.</summary>
internal static class HomeHerd
{
    private static readonly (string Name, UnitPersonality.Personality P, int Cleanness, int Look, int Voice, int[] Outfit)[] Units =
    [
        ("Momo", UnitPersonality.Personality.Friendly, 95, 1, 1, [1, 9]),
        ("Kuro", UnitPersonality.Personality.Active, 70, 2, 2, [3, 13]),
        ("Puff", UnitPersonality.Personality.Sloth, 40, 3, 3, [6, 10, 20, 21]),
        ("Bibi", UnitPersonality.Personality.Lonely, 15, 4, 4, []),
        ("Lulu", UnitPersonality.Personality.Friendly, 85, 2, 5, [2, 12, 14]),
        ("Taro", UnitPersonality.Personality.Active, 55, 4, 6, [5, 8, 18, 19]),
    ];

    /// <summary>Adds the herd to this run's save (read afresh unless <paramref name="reload"/> is false: the save of an
    /// earlier run in this process stays behind).</summary>
    public static void AddTo(long now, int count = 6, bool reload = true)
    {
        if (reload) UserData.Reload();
        // A saved herd belongs to a game past its tutorial.
        UserData.Instance.Tutorial.UpdateFlag(UserTutorialData.Flag.End);
        // Back a moment after the last visit, so no greeting box covers the meadow.
        UserData.Instance.PlayData.UpdateReceivePointTime(now);
        UserData.Instance.PlayData.UpdateEscapeUnitCheckTime(now);
        var area = UserData.Instance.GetCurrentArea()!;
        foreach (var (name, p, cleanness, look, voice, outfit) in Units.Take(count))
        {
            var cleanTime = now - ((100L - cleanness) * RemoteConfig.CLEANNESS_REDUCE_INTERVAL);
            var unit = new UserUnitData(name, (int)p, now - 86400, now, cleanTime, new R3.ReactiveProperty<int>(40), [0], [1], 0, 0, 0, 0, look, voice,
                [.. outfit.Select(id => new UserUnitEquipData(MasterData.AccessoryMaster.Find(id)!.Attachment, id))]);
            area.AddUnit(unit);
        }
    }
}
