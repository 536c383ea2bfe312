/*
 * Plays real runs to their end and checks whether the rating prompt opens, how its buttons change
 * and what submitting does. AtLevel seeds the stored level and EndLevel wins or loses a run and
 * returns home, which is when the prompt decides. Press then works the buttons. The count of tries
 * lives in the preferences and so survives Restart, while the limit of one prompt per launch does
 * not.
 */
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Platform.UI;
using Grater.Services;
using Grater.Tests.Harness;

namespace Grater.Tests.Services;

/// <summary>The rating prompt of the real game: when it asks, what its buttons say and where a good rating leads.</summary>
public class RatingPromptTests
{
    /// <summary>
    /// A win started one level below this brings up the prompt, while a win started two levels
    /// below does not.
    /// </summary>
    const int RatingLevel = 5;

    static Action<IPreferencesStore> AtLevel(int level) => p =>
    {
        p.SetInt("PlayerLevel", level);
        // Both consent answers are stored in advance because an open consent screen would keep the
        // prompt away.
        p.SetInt(GDPR.AdvertisingKey, 1);
        p.SetInt(GDPR.AnalyticsKey, 1);
    };

    static RatingPrompt Prompt => Singleton.Get<RatingPrompt>()!;

    /// <summary>Plays a run to its end at once and goes home, where the prompt may ask.</summary>
    static void EndLevel(GameHarness h, bool win)
    {
        h.StartRun();
        if (win) h.Game.OnLevelEnd();
        else h.Game.OnPlayerDeath();
        // The result of the run is processed in this frame, before the Home event is sent.
        h.World.Step(GameHarness.Step);
        h.Game.SendEvent(Game.Event.Home);
        h.Run(0.5f);
    }

    static void Press(Button button)
    {
        button.OnClick.Invoke();
        Step();
    }

    /// <summary>
    /// Going through World.Current lets the helper work after a restart without being given the
    /// harness.
    /// </summary>
    static void Step() => World.Current!.Step(GameHarness.Step);

    [Fact]
    public void The_prompt_asks_after_a_win_once_a_launch_and_three_times_in_all_and_cancelling_keeps_the_count()
    {
        var h = new GameHarness(prepare: AtLevel(RatingLevel - 1));
        try
        {
            EndLevel(h, win: true);
            Assert.True(Prompt.IsShown);
            // The try is counted when the prompt appears, and cancelling later neither adds to it
            // nor takes it back.
            Assert.Equal(1, h.Preferences.GetInt(RatingPrompt.TriesKey, 0));
            Assert.Contains("raintg show", h.Log.Infos);
            Press(Prompt.cancel!);
            h.Run(0.5f);
            Assert.False(Prompt.IsShown);
            Assert.Equal(1, Prompt.Tries);

            // A second win in the same launch must not ask again, and neither must a loss.
            EndLevel(h, win: true);
            EndLevel(h, win: false);
            Assert.False(Prompt.IsShown);

            // Launches 2 and 3 ask and bring the stored count to 2 and 3. Launch 4 finds the limit
            // reached, so the prompt stays hidden and the count stays at 3.
            for (int launch = 2; launch <= 4; launch++)
            {
                h = h.Restart();
                EndLevel(h, win: true);
                Assert.Equal(launch <= 3, Prompt.IsShown);
                Assert.Equal(Math.Min(launch, 3), h.Preferences.GetInt(RatingPrompt.TriesKey, 0));
                if (Prompt.IsShown) Press(Prompt.cancel!);
            }
            Assert.Empty(h.Errors);
        }
        finally
        {
            h.Dispose();
        }
    }

    [Fact]
    public void Below_the_rating_level_or_after_a_loss_the_prompt_stays_away()
    {
        using var h = new GameHarness(prepare: AtLevel(RatingLevel - 2));
        EndLevel(h, win: true);
        Assert.False(Prompt.IsShown);
        EndLevel(h, win: false);
        Assert.False(Prompt.IsShown);
        Assert.Equal(0, Prompt.Tries);
    }

    [Fact]
    public void With_no_star_the_quiet_button_says_not_now_and_submit_hides_and_a_star_fills_those_before_it()
    {
        using var h = new GameHarness(prepare: AtLevel(RatingLevel));
        EndLevel(h, win: true);
        var label = Prompt.cancel!.GetComponentInChildren<Label>()!;
        Assert.Equal(("Not Now", false), (label.Text, Prompt.submit!.SceneObject.ActiveSelf));

        // The stars array counts from zero, so element 2 is the third star.
        Press(Prompt.stars[2]);
        Assert.Equal(3, Prompt.SelectedStars);
        Assert.Equal(("Cancel", true), (label.Text, Prompt.submit.SceneObject.ActiveSelf));
        // A lower star replaces the earlier choice, so the selection falls from 3 to 1.
        Press(Prompt.stars[0]);
        Assert.Equal(1, Prompt.SelectedStars);
    }

    [Theory]
    [InlineData(3, "https://store.example.com/grater", false)]
    [InlineData(4, "https://store.example.com/grater", true)]
    [InlineData(5, "http://store.example.com/grater", true)]
    [InlineData(5, "file:///etc/passwd", false)]
    [InlineData(4, "javascript:alert(1)", false)]
    public void Submitting_opens_the_store_only_for_four_stars_or_more_and_only_on_the_web_and_ends_the_prompt_for_good(int stars, string uri, bool opened)
    {
        // The address is spliced into the JSON as it stands, so a test row must not contain quotes
        // or backslashes.
        var patch = "{\"rating-prompt\": {\"uri\": \"" + uri + "\"}}";
        using var h = new GameHarness(prepare: AtLevel(RatingLevel), patch: patch);
        EndLevel(h, win: true);
        Press(Prompt.stars[stars - 1]);
        Press(Prompt.submit!);
        h.Run(0.5f);

        Assert.Equal(opened ? [uri] : [], h.Host.OpenedUrls);
        // The error is expected only when the rating is high enough to open the store but the
        // address is refused. Three stars log no such error.
        Assert.Equal(stars >= 4 && !opened, h.Errors.Any(e => e.Contains("not an http or https address", StringComparison.Ordinal)));
        // One submission raises the stored count straight to 3, the limit at which later launches
        // stop asking, whatever the rating or address.
        Assert.Equal(3, h.Preferences.GetInt(RatingPrompt.TriesKey, 0));
        Assert.False(Prompt.IsShown);
    }

    [Fact]
    public void The_prompt_never_opens_over_the_consent_screens_and_such_a_miss_counts_no_try()
    {
        using var h = new GameHarness(prepare: AtLevel(RatingLevel));
        var consent = Singleton.Get<GDPR>()!;
        h.StartRun();
        h.Game.OnLevelEnd();
        h.World.Step(GameHarness.Step);
        // The change page has to be open before the Home event, so that it is already showing when
        // the prompt would decide.
        consent.OpenChangePage();
        h.Game.SendEvent(Game.Event.Home);
        h.Run(0.5f);
        Assert.False(Prompt.IsShown);
        Assert.Equal(0, h.Preferences.GetInt(RatingPrompt.TriesKey, 0));

        // Accepting closes the consent screen. The next win in the same launch must still ask,
        // which shows that the miss did not use up the launch's one prompt.
        consent.SendEvent(GDPR.Event.Accept);
        h.Run(0.5f);
        EndLevel(h, win: true);
        Assert.True(Prompt.IsShown);
        Assert.Equal(1, Prompt.Tries);
    }
}
