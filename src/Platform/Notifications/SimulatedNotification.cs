namespace SignStrike.Platform;

/// <summary>One scheduled local notification: id, title, text, channel and due time (UTC).</summary>
public sealed record SimulatedNotification(int Id, string Title, string Text, string ChannelId, DateTime DueUtc);
