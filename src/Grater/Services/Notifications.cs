using System.Collections;
using System.Globalization;
using Grater.Framework;

namespace Grater.Services;

/// <summary>
/// The pending local reminders, by key. They reach the system's notification service only when the
/// app goes to the background, and everything is withdrawn when it comes back, so a reminder only
/// ever appears while the game is not being played. Due times are kept in UTC; "now" comes from
/// the world's <see cref="TimeProvider"/> when one is registered, else from the system clock.
/// </summary>
public sealed class Notifications : Singleton
{
    public const string ChannelId = "channel_id";

    public static readonly NotificationChannel Channel = new(ChannelId, "Default Channel", "Generic notifications", Importance: 4);

    /// <summary>The names of the icons the system shows with each reminder.</summary>
    public string smallIcon = "";
    public string largeIcon = "";

    [NotCopied] readonly Dictionary<string, Notification> notifications = new();
    [NotCopied] bool registering;
    [NotCopied] bool registered;

    /// <summary>The pending reminders by key.</summary>
    public IReadOnlyDictionary<string, Notification> Pending => notifications;

    static ILocalNotificationService? Service => World.Current?.Sdks.Get<ILocalNotificationService>();

    static DateTime Now => (World.Current?.Sdks.Get<TimeProvider>() ?? TimeProvider.System).GetUtcNow().UtcDateTime;

    protected override void Awake()
    {
        base.Awake();
        SceneObject.DontDestroyOnLoad();
        CancelAll();
    }

    /// <summary>Adds or replaces the reminder <paramref name="key"/>, due <paramref name="seconds"/> from now.</summary>
    public void Add(string key, string message, double seconds) => StartCoroutine(Adding(key, message, seconds));

    public void Remove(string key) => notifications.Remove(key);

    IEnumerator Adding(string key, string message, double seconds)
    {
        while (registering) yield return null;
        if (!registered)
        {
            registering = true;
            Service?.RegisterChannel(Channel);
            registered = true;
            registering = false;
        }
        notifications[key] = new Notification(message, After(Now, seconds), smallIcon, largeIcon);
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) ScheduleAll();
        else CancelAll();
    }

    void ScheduleAll()
    {
        var now = Now;
        var service = Service;
        foreach (var key in new List<string>(notifications.Keys))
        {
            var notification = notifications[key];
            if (notification.Date <= now)
            {
                notifications.Remove(key);
                continue;
            }
            Log.Info(notification.message);
            Log.Info(notification.Date.ToString("u", CultureInfo.InvariantCulture));
            service?.SendNotification(new LocalNotification(null, notification.message, notification.Date, notification.smallIcon, notification.largeIcon), ChannelId);
        }
    }

    static void CancelAll()
    {
        var service = Service;
        if (service == null) return;
        service.CancelAllDisplayedNotifications();
        service.CancelAllScheduledNotifications();
    }

    /// <summary><paramref name="now"/> moved by <paramref name="seconds"/>, held at the ends of the calendar instead of overflowing.</summary>
    public static DateTime After(DateTime now, double seconds)
    {
        if (double.IsNaN(seconds)) return now;
        double ticks = seconds * TimeSpan.TicksPerSecond;
        if (ticks >= DateTime.MaxValue.Ticks - now.Ticks) return DateTime.SpecifyKind(DateTime.MaxValue, DateTimeKind.Utc);
        if (ticks <= -now.Ticks) return DateTime.SpecifyKind(DateTime.MinValue, DateTimeKind.Utc);
        return now.AddTicks((long)ticks);
    }
}
