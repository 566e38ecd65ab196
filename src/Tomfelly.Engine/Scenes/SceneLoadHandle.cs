namespace Tomfelly.Engine.Scenes;

/// <summary>
/// A scene load in progress. Progress climbs to 0.9 while the scene is made ready, and holds there until
/// <see cref="AllowSceneActivation"/> is set; activation then replaces the scene and progress becomes 1.
/// </summary>
public sealed class SceneLoadHandle
{
    internal SceneLoadHandle(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>Raised once, right after the new scene is built.</summary>
    public event Action<SceneLoadHandle>? Completed;

    internal void RaiseCompleted() => Completed?.Invoke(this);
}
