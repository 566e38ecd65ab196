namespace Tomfelly.Engine.Ui;

/// <summary>Implemented by components on an animator's object to hear its clip events by name.</summary>
public interface IUiAnimationEventReceiver
{
    void OnAnimationEvent(UiClipEvent e);
}
