using System.Collections.Concurrent;
using System.Globalization;
using Grater.Platform;

namespace Grater.Desktop.Sdks;

/// <summary>
/// The desktop's local notifications. The desktop has no service that shows a notification at a
/// later time by itself, so the game keeps the reminders it was handed and, while it runs
/// minimised or unfocused, shows each one when it falls due (<see cref="Update"/>, once a frame):
/// through notify-send when it is installed (libnotify-bin), else as a JSON line in
/// "notifications.jsonl" in the data folder with one log line. Coming back withdraws the waiting
/// ones and closes those on show (through gdbus when it is installed). Programs are started with
/// their arguments as a list, never through a shell.
/// </summary>
public sealed class DesktopNotifications : ILocalNotificationService, IDisposable
{
    public const string FileName = "notifications.jsonl";
    public const string NotifySend = "notify-send";
    public const string Gdbus = "gdbus";

    readonly ICommandRunner runner;
    readonly TimeProvider clock;
    readonly Logger logger;
    readonly JsonLinesFile file;
    readonly string appName;
    readonly List<LocalNotification> scheduled = new();
    readonly ConcurrentQueue<string> shownIds = new();
    readonly ConcurrentQueue<LocalNotification> notShown = new();
    readonly List<string> displayed = new();
    string? notifySend;
    bool looked;
    NotificationChannel? channel;

    public DesktopNotifications(string dataFolder, Logger logger, string appName, ICommandRunner? runner = null, TimeProvider? clock = null)
    {
        this.runner = runner ?? new ProcessCommandRunner();
        this.clock = clock ?? TimeProvider.System;
        this.logger = logger;
        this.appName = appName;
        file = new JsonLinesFile(Path.Combine(dataFolder, FileName), logger);
    }

    /// <summary>The reminders waiting for their time.</summary>
    public IReadOnlyList<LocalNotification> Scheduled => scheduled;

    public string FilePath => file.Path;

    public void RegisterChannel(NotificationChannel channel) => this.channel = channel;

    public void SendNotification(LocalNotification notification, string channelId)
    {
        if (channel != null && channel.Id != channelId)
            logger.Write(LogLevel.Error, "A notification for the unknown channel " + channelId + " is shown on " + channel.Id);
        scheduled.Add(notification);
    }

    public void CancelAllScheduledNotifications() => scheduled.Clear();

    public void CancelAllDisplayedNotifications()
    {
        while (shownIds.TryDequeue(out var id)) displayed.Add(id);
        if (displayed.Count == 0) return;
        var gdbus = runner.Find(Gdbus);
        if (gdbus != null)
        {
            foreach (var id in displayed)
                runner.Start(gdbus,
                [
                    "call", "--session", "--dest", "org.freedesktop.Notifications", "--object-path", "/org/freedesktop/Notifications",
                    "--method", "org.freedesktop.Notifications.CloseNotification", id,
                ]);
        }
        displayed.Clear();
    }

    /// <summary>Shows the reminders that have fallen due; the frame loop calls it once a frame.</summary>
    public void Update()
    {
        while (notShown.TryDequeue(out var missed)) WriteToFile(missed, "notify-send could not show it");
        if (scheduled.Count == 0) return;
        var now = clock.GetUtcNow().UtcDateTime;
        for (int i = 0; i < scheduled.Count; i++)
        {
            var notification = scheduled[i];
            if (notification.FireTimeUtc > now) continue;
            scheduled.RemoveAt(i--);
            Show(notification);
        }
    }

    void Show(LocalNotification notification)
    {
        if (!looked)
        {
            looked = true;
            notifySend = runner.Find(NotifySend);
        }
        var (summary, body) = Split(notification);
        if (notifySend != null && runner.Start(notifySend, Arguments(summary, body, notification), (code, line) => OnShown(notification, code, line))) return;
        WriteToFile(notification, notifySend == null ? "notify-send is not installed" : "notify-send could not start");
    }

    List<string> Arguments(string summary, string body, LocalNotification notification)
    {
        var arguments = new List<string> { "--app-name=" + appName, "--print-id", "--urgency=" + Urgency() };
        var icon = File.Exists(notification.LargeIcon) ? notification.LargeIcon : File.Exists(notification.SmallIcon) ? notification.SmallIcon : null;
        if (icon != null) arguments.Add("--icon=" + icon);
        // The texts come after "--", so one that starts with a dash is still a text.
        arguments.Add("--");
        arguments.Add(summary);
        if (body.Length > 0) arguments.Add(body);
        return arguments;
    }

    string Urgency() => channel is { Importance: >= 4 } ? "normal" : "low";

    /// <summary>Runs on a worker thread when notify-send has ended: its id is kept for withdrawing, a failure goes to the file.</summary>
    void OnShown(LocalNotification notification, int exitCode, string? firstLine)
    {
        if (exitCode == 0 && firstLine != null && uint.TryParse(firstLine, NumberStyles.None, CultureInfo.InvariantCulture, out _))
            shownIds.Enqueue(firstLine);
        else
            notShown.Enqueue(notification);
    }

    void WriteToFile(LocalNotification notification, string why)
    {
        file.Append(json =>
        {
            json.WriteString("time", JsonLinesFile.TimeText(clock.GetUtcNow()));
            json.WriteString("event", "notification");
            json.WriteStartObject("parameters");
            if (notification.Title != null) json.WriteString("title", notification.Title);
            json.WriteString("text", notification.Text);
            json.WriteString("due", JsonLinesFile.TimeText(new DateTimeOffset(DateTime.SpecifyKind(notification.FireTimeUtc, DateTimeKind.Utc))));
            json.WriteString("channel", channel?.Id ?? "");
            json.WriteEndObject();
        });
        logger.Write(LogLevel.Info, "Reminder written to " + FileName + " (" + why + "): " + notification.Text.Replace('\n', ' '));
    }

    /// <summary>The first line of the text is the notification's summary, the rest its body; a title, when given, leads.</summary>
    static (string Summary, string Body) Split(LocalNotification notification)
    {
        var text = notification.Text;
        if (!string.IsNullOrEmpty(notification.Title)) return (notification.Title, text);
        int newline = text.IndexOf('\n', StringComparison.Ordinal);
        return newline < 0 ? (text, "") : (text[..newline], text[(newline + 1)..]);
    }

    public void Dispose() => file.Dispose();
}
