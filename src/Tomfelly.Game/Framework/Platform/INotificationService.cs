namespace Nilva;

/// <summary>The game's local notifications.</summary>
public interface INotificationService
{
    void ClearAllNotifications();
}
