namespace Nilva;

/// <summary>A table of rows by key, in the order the resource lists them.</summary>
public abstract class KeyValueMasterData<TKey, TTable> : IMasterData
    where TKey : notnull
    where TTable : class
{
    protected readonly Dictionary<TKey, TTable> _tables;

    protected KeyValueMasterData() => _tables = [];

    protected KeyValueMasterData(Dictionary<TKey, TTable>? tables) => _tables = tables ?? [];

    public IEnumerable<TTable> All => _tables.Values;

    public TTable? Find(TKey key) => _tables.GetValueOrDefault(key);

    public bool Exists(TKey key) => _tables.ContainsKey(key);

    public virtual void Import(MasterImportData data)
    {
    }
}
