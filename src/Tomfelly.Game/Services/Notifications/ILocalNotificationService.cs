namespace Nilva;

/// <summary>The device's local notifications with channels.</summary>
public interface ILocalNotificationService
{
    void RegisterChannel(NotificationChannel channel);

    IReadOnlyList<NotificationChannel> GetChannels();

    void CancelAllNotifications();

    /// <summary>Schedules <paramref name="notification"/> on a channel; answers the service's identifier.</summary>
    int SendNotification(LocalNotification notification, string channelId);
}
