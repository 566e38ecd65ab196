namespace Nilva;

/// <summary>A notification channel as the device registers it.</summary>
public sealed record NotificationChannel(string Id, string Name, string Description, NotificationImportance Importance);
