using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Feeds the accessory grid's recycling list: each new or recycled row is filled by the delegate
/// with its row index.</summary>
[ExecutionOrder(-5)]
public sealed class AccessorySelectScrollAdapter : Component
{
    public interface IScrollDelegate
    {
        void OnUpdateCell(AccessorySelectRowCell cell, int rowIndex);
    }

    /// <summary>One row object of the list and its row cell.</summary>
    public sealed class CellHolder(SceneObject root)
    {
        public SceneObject Root { get; } = root;
        public AccessorySelectRowCell? Cell { get; } = root.Get<AccessorySelectRowCell>();
    }

    private readonly Dictionary<SceneObject, CellHolder> _holders = [];
    private ScrollList? _list;

    public IScrollDelegate? Delegate { get; set; }

    public ScrollList? List => _list ??= Object.Get<ScrollList>();

    public bool IsInitialized => List?.IsInitialized ?? false;

    /// <summary>Raised once the list has its height and can lay out rows.</summary>
    public UiEvent? Initialized => List?.Initialized;

    public int Count => List?.Count ?? 0;

    public float NormalizedPosition
    {
        get => List?.NormalizedPosition ?? 0;
        set
        {
            if (List is { } l) l.NormalizedPosition = value;
        }
    }

    protected override void Awake()
    {
        if (List is not { } list) return;
        list.RowCreated = row => _holders[row] = new CellHolder(row);
        list.CellUpdate = (row, index) =>
        {
            if (!_holders.TryGetValue(row, out var holder)) _holders[row] = holder = new CellHolder(row);
            if (Delegate != null && holder.Cell != null) Delegate.OnUpdateCell(holder.Cell, index);
        };
    }

    /// <summary>Sets the number of rows and fills the visible ones again.</summary>
    public void ResetCount(int rowCount) => List?.ResetCount(rowCount);
}
