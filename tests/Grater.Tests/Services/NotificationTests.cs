/*
 * Follows the reminders from the home screen, where the game fills Pending, to the moment they are
 * handed to the system. LoseAndGoHome creates them under the keys "0" to "4". Pausing hands over
 * those still in the future, and resuming empties the system's schedule while Pending keeps its
 * entries. Both helpers step the world after each change so that the game reacts before a test
 * looks.
 */
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Services;
using Grater.Tests.Harness;

namespace Grater.Tests.Services;

/// <summary>The reminders of the real game under a wall clock that only the test moves.</summary>
public class NotificationTests
{
    const int Day = 24 * 60 * 60;

    static Action<IPreferencesStore> AtLevel(int level) => p => p.SetInt("PlayerLevel", level);

    static void LoseAndGoHome(GameHarness h)
    {
        // The step between the death and the Home event lets the game handle the loss before it is
        // asked to leave.
        h.StartRun();
        h.Game.OnPlayerDeath();
        h.World.Step(GameHarness.Step);
        h.Game.SendEvent(Game.Event.Home);
        h.World.Step(GameHarness.Step);
    }

    static void Pause(GameHarness h, bool paused)
    {
        h.Host.IsPaused = paused;
        h.World.Step(GameHarness.Step);
    }

    static Notifications Reminders => Singleton.Get<Notifications>()!;

    [Fact]
    public void The_home_screen_sets_five_reminders_an_interval_apart_and_leaving_hands_over_the_four_still_to_come()
    {
        using var h = new GameHarness(prepare: AtLevel(3));
        // Due times are compared exactly with this reading, which works because stepping the world
        // does not move the clock.
        var visit = h.Clock.GetUtcNow().UtcDateTime;
        LoseAndGoHome(h);

        var pending = Reminders.Pending;
        Assert.Equal(["0", "1", "2", "3", "4"], pending.Keys.Order());
        // Both sides are sorted, so the texts must match as a set while any text may fall on any
        // day.
        Assert.Equal(Game.ReminderTexts.Order(), pending.Values.Select(n => n.message).Order());
        // Reminder 0 is due at the visit itself and reminder 4 comes 4 * 86401 = 345604 seconds
        // later.
        for (int i = 0; i < 5; i++) Assert.Equal(visit.AddSeconds(i * (Day + 1d)), pending[i.ToString()].Date);
        Assert.All(pending.Values, n => Assert.Equal(DateTimeKind.Utc, n.Date.Kind));

        // Thirty seconds on, reminder 0 is already past, so the pause drops it instead of handing
        // it over.
        h.Clock.Advance(TimeSpan.FromSeconds(30));
        Pause(h, true);
        Assert.False(Reminders.Pending.ContainsKey("0"));
        var handed = h.Notifications.Scheduled;
        // Dividing the delay by the spacing turns each fire time back into its reminder number,
        // for example 86401 / 86401 = 1.
        Assert.Equal([1, 2, 3, 4], handed.Select(s => (int)Math.Round((s.Notification.FireTimeUtc - visit).TotalSeconds / (Day + 1d))));
        Assert.All(handed, s =>
        {
            Assert.Equal(Notifications.ChannelId, s.ChannelId);
            Assert.Null(s.Notification.Title);
            Assert.Equal(("icon_small", "icon_large"), (s.Notification.SmallIcon, s.Notification.LargeIcon));
        });
        Assert.Contains(handed[0].Notification.Text, h.Log.Infos);
        Assert.Equal(Notifications.Channel, Assert.Single(h.Notifications.Channels));
        Assert.Equal(("Default Channel", "Generic notifications", 4), (Notifications.Channel.Name, Notifications.Channel.Description, Notifications.Channel.Importance));

        // Startup already cancels displayed notifications once, so the test compares with a count
        // taken just before resuming.
        int cancelsBefore = h.Notifications.DisplayedCancels;
        Pause(h, false);
        Assert.Equal(cancelsBefore + 1, h.Notifications.DisplayedCancels);
        Assert.Empty(h.Notifications.Scheduled);
        // Resuming withdraws the system's copies, but the four entries stay pending for the next
        // pause.
        Assert.Equal(4, Reminders.Pending.Count);

        // The clock now stands 30 + 172800 = 172830 seconds after the visit. Reminder 2 was due at
        // 172802 and is past, while reminder 3 is due at 259203.
        h.Clock.Advance(TimeSpan.FromSeconds(2d * Day));
        Pause(h, true);
        Assert.Equal([3, 4], h.Notifications.Scheduled.Select(s => (int)Math.Round((s.Notification.FireTimeUtc - visit).TotalSeconds / (Day + 1d))));
    }

    [Theory]
    [InlineData(2, false)]
    [InlineData(3, true)]
    public void Reminders_are_set_only_past_the_reminder_level(int level, bool expected)
    {
        using var h = new GameHarness(prepare: AtLevel(level));
        LoseAndGoHome(h);
        Assert.Equal(expected ? 5 : 0, Reminders.Pending.Count);
    }

    [Fact]
    public void A_huge_patched_spacing_counts_on_without_wrapping_round_into_the_past()
    {
        // The spacing is about 68 years, so a multiple of it no longer fits in an int. The order
        // check and the 60-year check would catch a wrapped sum.
        using var h = new GameHarness(prepare: AtLevel(3), patch: "{\"notifications\": {\"secondsBetween\": " + int.MaxValue + "}}");
        LoseAndGoHome(h);
        Pause(h, true);
        var times = h.Notifications.Scheduled.Select(s => s.Notification.FireTimeUtc).ToList();
        Assert.Equal(4, times.Count);
        Assert.Equal(times.Order(), times);
        Assert.True(times[0] > h.Clock.GetUtcNow().UtcDateTime.AddYears(60));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Starting_the_game_withdraws_whatever_the_system_still_holds()
    {
        using var h = new GameHarness();
        // Both kinds of cancel must have happened exactly once by the time the harness is built,
        // before the test steps anything.
        Assert.Equal((1, 1), (h.Notifications.DisplayedCancels, h.Notifications.ScheduledCancels));
        Assert.Empty(Reminders.Pending);
    }

    /// <summary>
    /// A sum past either end of DateTime is held at year 9999 or year 1, and NaN leaves the year of
    /// now unchanged.
    /// </summary>
    [Theory]
    [InlineData(1e30, 9999)]
    [InlineData(-1e30, 1)]
    [InlineData(double.NaN, 2026)]
    public void A_due_time_beyond_the_calendar_is_held_at_its_end(double seconds, int year)
    {
        var now = new DateTime(2026, 3, 14, 9, 30, 0, DateTimeKind.Utc);
        Assert.Equal(year, Notifications.After(now, seconds).Year);
    }
}
