using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>One row of the accessory grid: two cells side by side.</summary>
public sealed class AccessorySelectRowCell : Component
{
    public const int CELL_COUNT = 2;

    internal AccessorySelectCell[] _cells = [];

    public IReadOnlyList<AccessorySelectCell> Cells => _cells;

    /// <summary>Shows and fills cell <paramref name="index"/>; null for an index past the row.</summary>
    public AccessorySelectCell? UpdateCell(int index, AccessoryTable table, bool hasFreeCopy, bool isEquipped, AccessoryIconCache iconCache)
    {
        if (index < 0 || index >= CELL_COUNT || index >= _cells.Length) return null;
        var cell = _cells[index];
        cell.Object.SetActive(true);
        cell.UpdateCell(table, hasFreeCopy, isEquipped, iconCache);
        return cell;
    }

    /// <summary>Hides an empty place at the end of the grid; its buttons do nothing until it is filled again.</summary>
    public void HideCell(int index)
    {
        if (index < 0 || index >= _cells.Length) return;
        var cell = _cells[index];
        cell.Object.SetActive(false);
        cell.OnBuyClicked = null;
        cell.OnTryClicked = null;
        cell.OnEquipClicked = null;
        cell.OnUnEquipClicked = null;
    }
}
