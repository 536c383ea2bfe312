namespace Grater.Platform;

/// <summary>One local notification: an optional title, its text, when it is due (in UTC) and the names of its icons.</summary>
public sealed record LocalNotification(string? Title, string Text, DateTime FireTimeUtc, string SmallIcon, string LargeIcon);
