/*
 * Drives the desktop reminders with a clock that the test moves and a command runner that only
 * records what would have been started. The constructor builds a fresh notifications object over a
 * temporary folder and registers the channel the reminders are sent to. Each test schedules
 * reminders relative to the clock, advances it and calls Update, since a due reminder is acted on
 * only there. The results are read from the recorded commands, the Scheduled list, the fallback
 * file and the captured log.
 */
using System.Text.Json;
using Grater.Desktop.Sdks;
using Grater.Platform;

namespace Grater.Desktop.Tests;

/// <summary>Reminders on the desktop: shown when due through notify-send, withdrawn on return, written to a file without it.</summary>
public sealed class DesktopNotificationsTests : IDisposable
{
    static readonly NotificationChannel Channel = new("channel_id", "Default Channel", "Generic notifications", 4);

    readonly string folder = Directory.CreateTempSubdirectory("grater-reminders-").FullName;
    readonly CaptureLogSink log = new();
    readonly FixedClock clock = new(new DateTimeOffset(2026, 3, 14, 9, 30, 0, TimeSpan.Zero));
    readonly FakeCommandRunner runner = new();
    readonly DesktopNotifications notifications;

    public DesktopNotificationsTests()
    {
        notifications = new DesktopNotifications(folder, new Logger(log), "Grater", runner, clock);
        notifications.RegisterChannel(Channel);
    }

    public void Dispose()
    {
        // Disposed before its folder is deleted, so that the object is finished with its files by
        // then.
        notifications.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The due time is counted from the fake clock, not the real one, so a reminder falls due only
    /// through Advance. The line break in the text separates the title from the body.
    /// </summary>
    LocalNotification In(double seconds, string text = "Come cooking! 🍅\nGrate Fun guaranteed! 🎉") =>
        new(null, text, clock.GetUtcNow().UtcDateTime.AddSeconds(seconds), "icon_small", "icon_large");

    [Fact]
    public void A_reminder_is_shown_through_notify_send_when_it_falls_due_with_its_texts_as_separate_arguments()
    {
        runner.Installed.Add("notify-send");
        notifications.SendNotification(In(60), Channel.Id);
        // The text starts with a dash and holds shell syntax: it must arrive as plain text,
        // neither read as an option nor run by a shell.
        notifications.SendNotification(In(120, "-rf ; $(reboot)\nsecond"), Channel.Id);
        notifications.Update();
        Assert.Empty(runner.Started);

        // At 61 seconds the reminder for 60 is due and the one for 120 is not, so exactly one
        // command may start.
        clock.Advance(TimeSpan.FromSeconds(61));
        notifications.Update();
        var (program, arguments) = Assert.Single(runner.Started);
        Assert.Equal("/usr/bin/notify-send", program);
        // The first line of the text becomes the title and the rest the body. The "--" ends the
        // options, which is what keeps a title such as "-rf" from being parsed as one.
        Assert.Equal(["--app-name=Grater", "--print-id", "--urgency=normal", "--", "Come cooking! 🍅", "Grate Fun guaranteed! 🎉"], arguments);

        clock.Advance(TimeSpan.FromSeconds(60));
        notifications.Update();
        Assert.Equal(["--", "-rf ; $(reboot)", "second"], runner.Started.Last().Arguments.TakeLast(3));
        Assert.Empty(notifications.Scheduled);
        // The file is only the fallback, so it must not appear while notify-send works.
        Assert.False(File.Exists(notifications.FilePath));
    }

    [Fact]
    public void Coming_back_forgets_the_waiting_reminders_and_closes_the_shown_ones_by_their_ids()
    {
        runner.Installed.UnionWith(["notify-send", "gdbus"]);
        notifications.SendNotification(In(10), Channel.Id);
        notifications.SendNotification(In(1000), Channel.Id);
        clock.Advance(TimeSpan.FromSeconds(11));
        // After 11 seconds the first reminder has been shown and the second still waits, which
        // gives each of the two cancel calls something to do.
        notifications.Update();

        notifications.CancelAllScheduledNotifications();
        notifications.CancelAllDisplayedNotifications();
        Assert.Empty(notifications.Scheduled);
        var close = runner.Started.Last();
        Assert.Equal("/usr/bin/gdbus", close.Program);
        Assert.Equal("org.freedesktop.Notifications.CloseNotification", close.Arguments[^2]);
        // The fake runner reports "17" as the output of every program, so this is the id
        // notify-send printed when the reminder was shown.
        Assert.Equal("17", close.Arguments[^1]);

        // A second cancel finds no shown reminder, and the one due at 1000 seconds was forgotten,
        // so the count of started programs must stay the same even long after its time.
        int started = runner.Started.Count;
        notifications.CancelAllDisplayedNotifications();
        clock.Advance(TimeSpan.FromSeconds(2000));
        notifications.Update();
        Assert.Equal(started, runner.Started.Count);
    }

    [Theory]
    [InlineData(false, "notify-send is not installed")]
    [InlineData(true, "notify-send could not show it")]
    public void Without_a_working_notify_send_a_due_reminder_becomes_a_line_of_the_file_and_one_log_line(bool installed, string why)
    {
        if (installed) runner.Installed.Add("notify-send");
        // Exit code 1 makes notify-send fail when it is installed; in the other case nothing is
        // started and this result is not used.
        runner.Result = _ => (1, "0");
        notifications.SendNotification(In(5), Channel.Id);
        clock.Advance(TimeSpan.FromSeconds(5));
        notifications.Update();
        // The second Update proves that a reminder written to the file is used up and not written
        // again.
        notifications.Update();

        var line = JsonDocument.Parse(Assert.Single(File.ReadAllLines(notifications.FilePath))).RootElement;
        Assert.Equal("notification", line.GetProperty("event").GetString());
        Assert.Equal("Come cooking! 🍅\nGrate Fun guaranteed! 🎉", line.GetProperty("parameters").GetProperty("text").GetString());
        // The start time of 09:30:00 plus five seconds. The clock was moved by exactly that much,
        // so a reminder counts as due at its very moment.
        Assert.Equal("2026-03-14T09:30:05.000Z", line.GetProperty("parameters").GetProperty("due").GetString());
        var logged = Assert.Single(log.Infos);
        Assert.Contains(why, logged, StringComparison.Ordinal);
        Assert.Empty(log.Errors);
    }
}
