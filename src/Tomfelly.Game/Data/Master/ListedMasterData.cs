/*
 * Holds rows in an array that subclasses can index by position; a null array becomes an empty one
 * on construction.
 */
namespace Nilva;

/// <summary>A table of rows in file order.</summary>
public abstract class ListedMasterData<TTable> : IMasterData where TTable : class
{
    protected readonly TTable[] _tables;

    protected ListedMasterData() => _tables = [];

    protected ListedMasterData(TTable[]? tables) => _tables = tables ?? [];

    public TTable[] All => _tables;

    public virtual void Import(MasterImportData data)
    {
    }
}
