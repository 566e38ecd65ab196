namespace Nilva;

/// <summary>Changes to a scene by name, behind whatever loading view the service shows.</summary>
public interface ISceneChanger
{
    void ChangeScene(string sceneName, Action? onCompleted);
}
