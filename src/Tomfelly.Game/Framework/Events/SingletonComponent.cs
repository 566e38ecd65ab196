using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// A service component reached through <see cref="Instance"/>: the newest instance registers itself, and only
/// the registered one clears the slot when it is destroyed.
/// </summary>
public abstract class SingletonComponent<T> : Component where T : SingletonComponent<T>
{
    private static T? _instance;

    static SingletonComponent() => GameEngine.StaticsReset += static () => _instance = null;

    public static T? Instance => _instance;

    protected override void Awake() => _instance = (T)this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(_instance, this)) _instance = null;
    }
}
