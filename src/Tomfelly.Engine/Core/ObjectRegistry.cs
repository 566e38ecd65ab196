namespace Tomfelly.Engine.Core;

/// <summary>Every live object of an engine and the ordered list of root objects.</summary>
public sealed class ObjectRegistry
{
    private readonly List<SceneObject> _roots = [];
    private int _count;

    public IReadOnlyList<SceneObject> Roots => _roots;

    /// <summary>Bumped whenever the hierarchy or a sibling order changes.</summary>
    public int HierarchyVersion { get; internal set; }

    public int Count => _count;

    internal void Register(SceneObject o)
    {
        _roots.Add(o);
        _count++;
        HierarchyVersion++;
    }

    internal void Unregister(SceneObject o)
    {
        if (o.Parent == null) _roots.Remove(o);
        _count--;
        HierarchyVersion++;
    }

    internal void AddRoot(SceneObject o) => _roots.Add(o);
    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);
    internal int RootIndex(SceneObject o) => _roots.IndexOf(o);

    internal void SetRootIndex(SceneObject o, int index)
    {
        _roots.Remove(o);
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), o);
        HierarchyVersion++;
    }

    /// <summary>The first active object with this name, searched depth-first from the roots.</summary>
    public SceneObject? Find(string name)
    {
        foreach (var r in _roots)
        {
            if (r.Name == name && r.ActiveInHierarchy) return r;
            var f = r.Find(name);
            if (f != null && f.ActiveInHierarchy) return f;
        }
        return null;
    }

    /// <summary>The first component of type T on an active object, depth-first from the roots.</summary>
    public T? FindComponent<T>(bool includeInactive = false) where T : class
    {
        foreach (var r in _roots)
        {
            var c = r.GetInChildren<T>(includeInactive);
            if (c != null) return c;
        }
        return null;
    }

    public List<T> FindComponents<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        foreach (var r in _roots) r.GetAllInChildren(list, includeInactive);
        return list;
    }
}
