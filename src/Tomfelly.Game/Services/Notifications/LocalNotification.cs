namespace Nilva;

/// <summary>One notification: its texts, small icon and local fire time.</summary>
public sealed record LocalNotification(string Title, string Text, string SmallIcon, DateTime FireTime);
