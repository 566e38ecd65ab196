/*
 * Base for tables that keep several rows under one key, with lookup by key and a flat view over
 * the groups.
 */
namespace Nilva;

/// <summary>A table of row groups by key. No shipped table has this shape.</summary>
public abstract class GroupedMasterData<TGroupKey, TTable> : IMasterData
    where TGroupKey : notnull
    where TTable : class
{
    protected readonly Dictionary<TGroupKey, TTable[]> _groupedTable;

    protected GroupedMasterData() => _groupedTable = [];

    /// <summary>
    /// Keeps the caller's dictionary without copying it; null becomes an empty table.
    /// </summary>
    protected GroupedMasterData(Dictionary<TGroupKey, TTable[]>? groupedTable) => _groupedTable = groupedTable ?? [];

    /// <summary>
    /// Evaluated lazily, group by group, on each enumeration.
    /// </summary>
    public IEnumerable<TTable> All => _groupedTable.Values.SelectMany(static g => g);

    public IEnumerable<TGroupKey> Groups => _groupedTable.Keys;

    /// <summary>
    /// Returns null, not an empty array, for an unknown key.
    /// </summary>
    public TTable[]? FindGroup(TGroupKey key) => _groupedTable.GetValueOrDefault(key);

    public bool ExistsGroup(TGroupKey key) => _groupedTable.ContainsKey(key);

    public virtual void Import(MasterImportData data)
    {
    }
}
