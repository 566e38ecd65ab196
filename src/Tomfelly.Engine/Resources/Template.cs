using Tomfelly.Engine.Core;

namespace Tomfelly.Engine.Resources;

/// <summary>
/// A registered object-tree builder, the code form of a prefab: each <see cref="Instantiate"/> builds a
/// fresh tree, and the tree's Awake calls run in execution order before it returns.
/// </summary>
public sealed class Template
{
    private readonly Action<SceneObject> _build;

    public Template(string path, Action<SceneObject> build)
    {
        Path = path;
        _build = build;
    }

    public string Path { get; }

    public SceneObject Instantiate(SceneObject? parent = null)
    {
        var engine = parent?.Engine ?? GameEngine.Current ?? throw new InvalidOperationException("No engine is running.");
        engine.Lifecycle.BeginBuild();
        try
        {
            var name = Path[(Path.LastIndexOf('/') + 1)..];
            var root = new SceneObject(engine, name, parent);
            _build(root);
            return root;
        }
        finally
        {
            engine.Lifecycle.EndBuild();
        }
    }

    public T Instantiate<T>(SceneObject? parent = null) where T : class
    {
        var root = Instantiate(parent);
        return root.GetInChildren<T>(true)
            ?? throw new InvalidOperationException($"Template '{Path}' has no {typeof(T).Name}.");
    }
}
