using Tomfelly.Engine.Core;
using Tomfelly.Engine.Ui;

namespace Nilva;

/// <summary>Fills the recycled rows of a scroll list through a handler, one cell component per row.</summary>
[ExecutionOrder(-5)]
public class ScrollAdapterDefault<T> : Component where T : class
{
    public interface IScrollHandler
    {
        void OnUpdateCell(T cell, int index);
    }

    /// <summary>A row of the list and its cell component.</summary>
    public sealed class CellHolder(SceneObject root)
    {
        public SceneObject Root { get; } = root;
        public T? Cell { get; } = root.Get<T>();
    }

    private readonly Dictionary<SceneObject, CellHolder> _holders = [];

    public IScrollHandler? Delegate { get; set; }

    protected override void Awake()
    {
        var list = Object.Get<ScrollList>();
        if (list == null) return;
        list.RowCreated = row => _holders[row] = new CellHolder(row);
        list.CellUpdate = (row, index) =>
        {
            if (!_holders.TryGetValue(row, out var holder)) _holders[row] = holder = new CellHolder(row);
            if (Delegate != null && holder.Cell != null) Delegate.OnUpdateCell(holder.Cell, index);
        };
    }
}
