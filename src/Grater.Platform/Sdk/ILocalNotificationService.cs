namespace Grater.Platform;

/// <summary>
/// The system's local notifications as the game sees them: a channel is registered once, a
/// notification is sent on a channel with the time it is due, and every notification of the app,
/// shown or still waiting, can be withdrawn. The service reports nothing back.
/// </summary>
public interface ILocalNotificationService
{
    void RegisterChannel(NotificationChannel channel);

    /// <summary>Withdraws the app's notifications that are on show.</summary>
    void CancelAllDisplayedNotifications();

    /// <summary>Forgets the app's notifications that are not due yet.</summary>
    void CancelAllScheduledNotifications();

    /// <summary>Hands the system a notification to show at its fire time, on the channel <paramref name="channelId"/>.</summary>
    void SendNotification(LocalNotification notification, string channelId);
}
