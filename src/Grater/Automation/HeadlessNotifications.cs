namespace Grater.Automation;

/// <summary>
/// The local-notification service of headless runs: it remembers the channels registered, what is
/// handed to it until it is told to cancel, and how often it was told.
/// </summary>
public sealed class HeadlessNotifications : ILocalNotificationService
{
    readonly List<NotificationChannel> channels = new();
    readonly List<(LocalNotification Notification, string ChannelId)> scheduled = new();

    public IReadOnlyList<NotificationChannel> Channels => channels;

    /// <summary>What was handed over since the last cancel of scheduled notifications.</summary>
    public IReadOnlyList<(LocalNotification Notification, string ChannelId)> Scheduled => scheduled;

    public int DisplayedCancels { get; private set; }

    public int ScheduledCancels { get; private set; }

    public void RegisterChannel(NotificationChannel channel) => channels.Add(channel);

    public void CancelAllDisplayedNotifications() => DisplayedCancels++;

    public void CancelAllScheduledNotifications()
    {
        ScheduledCancels++;
        scheduled.Clear();
    }

    public void SendNotification(LocalNotification notification, string channelId) => scheduled.Add((notification, channelId));
}
