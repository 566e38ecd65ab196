/*
 * Builds resource paths from body ids, loads home and hot-spring body templates, and applies coats
 * and accessories to bodies made from them. Accessory templates share one static cache, which is
 * emptied when the engine resets its statics.
 */
using System.Globalization;
using Tomfelly.Engine.Core;
using Tomfelly.Engine.Resources;

namespace Nilva;

/// <summary>Finds a unit's body template by body id and dresses a body in its accessories.</summary>
public static class UnitLoader
{
    public const int MIN_MATERIAL_ID = 1;
    public const int MAX_MATERIAL_ID = 4;

    private const string UNIT_PATH = "Prefabs/Unit/unit_{0}";
    private const string ONSEN_UNIT_PATH = "Prefabs/Unit/onsen_unit_{0}";

    private static readonly AccessoryPrefabCache _accessoryPrefabCache = new();

    /// <summary>
    /// Without this reset the static cache would carry templates, and remembered failed loads, over
    /// into the next engine run.
    /// </summary>
    static UnitLoader() => GameEngine.StaticsReset += static () => _accessoryPrefabCache.Clear();

    public static string PathOf(int id) => string.Format(CultureInfo.InvariantCulture, UNIT_PATH, Clamp(id));

    public static string OnsenPathOf(int id) => string.Format(CultureInfo.InvariantCulture, ONSEN_UNIT_PATH, Clamp(id));

    /// <summary>
    /// Keeps an out-of-range id on an existing path pattern: 0 becomes 1 and 9 becomes 4, giving
    /// "Prefabs/Unit/unit_4" for a home body.
    /// </summary>
    private static int Clamp(int id) => Math.Clamp(id, MIN_MATERIAL_ID, MAX_MATERIAL_ID);

    public static Template? Load(int id) => GameEngine.Current?.Resources.Load<Template>(PathOf(id));

    public static Template? LoadOnsenUnit(int id) => GameEngine.Current?.Resources.Load<Template>(OnsenPathOf(id));

    /// <summary>Gives a freshly made body its unit's coat.</summary>
    public static void ApplyLook(UnitView body, int materialId) => body.Look?.Apply(materialId);

    /// <summary>
    /// Ids with no master record are skipped. A known accessory whose template failed to load still
    /// reaches Equip, with a null template.
    /// </summary>
    public static void EquipAccessory(UnitView body, IEnumerable<int> accessoryIds)
    {
        foreach (var id in accessoryIds)
        {
            var table = MasterData.AccessoryMaster.Find(id);
            if (table == null) continue;
            body.AccessoryController.Equip(table.Attachment, _accessoryPrefabCache.GetOrLoad(table), table.Id);
        }
    }
}
