using System.Globalization;
using Tomfelly.Engine.Core;

namespace Nilva;

/// <summary>
/// The desktop has no system notifications: this keeps what would be scheduled, so it can be looked at, and
/// writes each one to the game log.
/// </summary>
public sealed class DesktopNotificationService : ILocalNotificationService
{
    private const string LogCategory = "notifications";

    private readonly List<NotificationChannel> _channels = [];
    private readonly List<(LocalNotification Notification, string ChannelId)> _scheduled = [];
    private int _nextId = 1;

    public IReadOnlyList<(LocalNotification Notification, string ChannelId)> Scheduled => _scheduled;

    public void RegisterChannel(NotificationChannel channel)
    {
        _channels.RemoveAll(c => c.Id == channel.Id);
        _channels.Add(channel);
        EngineLog.Record(LogCategory, "channel " + channel.Id + " registered");
    }

    public IReadOnlyList<NotificationChannel> GetChannels() => _channels;

    public void CancelAllNotifications()
    {
        _scheduled.Clear();
        EngineLog.Record(LogCategory, "all notifications cancelled");
    }

    public int SendNotification(LocalNotification notification, string channelId)
    {
        _scheduled.Add((notification, channelId));
        EngineLog.Record(LogCategory, "would notify on " + channelId + " at "
            + notification.FireTime.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture) + ": " + notification.Text);
        return _nextId++;
    }
}
