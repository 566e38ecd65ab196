using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>Local notifications with no device service behind them: nothing is scheduled, so clearing is a count.</summary>
public sealed class StandInNotificationRegistrar : Component, INotificationService
{
    public int ClearCount { get; private set; }

    protected override void Awake() => GameServices.Notifications = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(GameServices.Notifications, this)) GameServices.Notifications = null;
    }

    public void ClearAllNotifications() => ClearCount++;
}
