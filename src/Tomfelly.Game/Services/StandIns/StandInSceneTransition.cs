using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>A scene changer without a loading view: loads the scene in the background and activates it when ready.</summary>
public sealed class StandInSceneTransition : Component, ISceneChanger
{
    protected override void Awake() => GameServices.SceneChanger = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameServices.SceneChanger, this)) GameServices.SceneChanger = null;
    }

    public void ChangeScene(string sceneName, Action? onCompleted)
    {
        var handle = Engine.Scenes.LoadAsync(sceneName);
        if (onCompleted != null) handle.Completed += _ => onCompleted();
    }
}
