namespace SignStrike.Platform;

/// <summary>A registered notification channel.</summary>
public sealed record SimulatedNotificationChannel(string Id, string Name, string Description, SimulatedNotificationImportance Importance);
