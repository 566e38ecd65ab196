namespace Tomfelly.Engine.Core;

/// <summary>
/// A node of the scene: a name, an active flag, a parent and ordered children, a <see cref="Transform"/>
/// and a list of components. Compared by identity.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> _children = [];
    internal readonly List<Component> _components = [];
    private bool _activeSelf = true;
    internal bool _activeInHierarchy;
    internal bool _destroying;

    /// <summary>Creates an object in the current engine (<see cref="GameEngine.Current"/>).</summary>
    public SceneObject(string name, SceneObject? parent = null)
        : this(parent?.Engine ?? GameEngine.Current ?? throw new InvalidOperationException("No engine is running."), name, parent)
    {
    }

    public SceneObject(GameEngine engine, string name, SceneObject? parent = null)
    {
        Engine = engine;
        Name = name;
        Transform = new Transform(this);
        Engine.Objects.Register(this);
        if (parent != null) SetParent(parent, false);
        else _activeInHierarchy = true;
    }

    public GameEngine Engine { get; }
    public string Name { get; set; }
    public Transform Transform { get; }

    /// <summary>Physics and render layer, 0..31.</summary>
    public int Layer { get; set; }

    public SceneObject? Parent { get; private set; }
    public IReadOnlyList<SceneObject> Children => _children;
    public IReadOnlyList<Component> Components => _components;

    public bool ActiveSelf => _activeSelf;
    public bool ActiveInHierarchy => _activeInHierarchy && !_destroying;
    public bool IsDestroyed { get; internal set; }

    /// <summary>True while destroy is pending or done.</summary>
    public bool IsDestroying => _destroying;

    /// <summary>Kept across single-mode scene loads (set on a root object).</summary>
    public bool KeptAcrossLoads { get; internal set; }

    public int SiblingIndex
    {
        get => Parent?._children.IndexOf(this) ?? Engine.Objects.RootIndex(this);
        set
        {
            if (Parent == null) { Engine.Objects.SetRootIndex(this, value); return; }
            var list = Parent._children;
            list.Remove(this);
            list.Insert(Math.Clamp(value, 0, list.Count), this);
            Engine.Objects.HierarchyVersion++;
        }
    }

    public void SetAsLastSibling() => SiblingIndex = int.MaxValue;
    public void SetAsFirstSibling() => SiblingIndex = 0;

    public void SetActive(bool active)
    {
        if (_activeSelf == active) return;
        _activeSelf = active;
        Engine.Lifecycle.RefreshActive(this);
    }

    /// <summary>Moves the object under a new parent. With <paramref name="keepWorldPose"/> the world pose
    /// stays where it is; otherwise the local values stay.</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPose = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        var world = keepWorldPose ? Transform.LocalToWorld : default;
        if (Parent != null) Parent._children.Remove(this);
        else Engine.Objects.RemoveRoot(this);
        Parent = parent;
        if (parent != null) parent._children.Add(this);
        else Engine.Objects.AddRoot(this);
        Engine.Objects.HierarchyVersion++;
        if (keepWorldPose) Transform.SetWorldMatrix(world);
        Transform.MarkDirty();
        Engine.Lifecycle.RefreshActive(this);
        foreach (var c in _components) (c as IHierarchyListener)?.OnParentChanged();
    }

    public T Add<T>() where T : Component, new() => Engine.Lifecycle.AddComponent(this, new T());

    public T Add<T>(T component) where T : Component => Engine.Lifecycle.AddComponent(this, component);

    public T? Get<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c._removed) return t;
        return null;
    }

    public T GetOrAdd<T>() where T : Component, new() => Get<T>() ?? Add<T>();

    public bool TryGet<T>(out T component) where T : class
    {
        component = Get<T>()!;
        return component != null;
    }

    public void GetAll<T>(List<T> into) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c._removed) into.Add(t);
    }

    public T? GetInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = Get<T>();
        if (own != null) return own;
        foreach (var child in _children)
        {
            var found = child.GetInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetAllInChildren<T>(List<T> into, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetAll(into);
        foreach (var child in _children) child.GetAllInChildren(into, includeInactive);
    }

    public T? GetInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.Get<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Finds a descendant by name; a path "a/b/c" walks names level by level.</summary>
    public SceneObject? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/'))
        {
            SceneObject? next = null;
            foreach (var c in current._children)
                if (c.Name == part) { next = c; break; }
            if (next == null) return FindDeep(path);
            current = next;
        }
        return current;
    }

    private SceneObject? FindDeep(string name)
    {
        foreach (var c in _children)
        {
            if (c.Name == name) return c;
            var f = c.FindDeep(name);
            if (f != null) return f;
        }
        return null;
    }

    /// <summary>Destroys the object at the end of the frame; it is inactive from now on.</summary>
    public void Destroy() => Engine.Lifecycle.Destroy(this);

    internal List<SceneObject> ChildList => _children;

    public override string ToString() => Parent == null ? Name : $"{Parent}/{Name}";
}

/// <summary>Implemented by components that must hear when their object changes parent.</summary>
public interface IHierarchyListener
{
    void OnParentChanged();
}
