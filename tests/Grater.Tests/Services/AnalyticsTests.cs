/*
 * Plays short runs through GameHarness and checks what the harness's social analytics and
 * attribution SDKs counted and recorded. Consent reaches the game either from stored preferences,
 * written by Choice through the harness's prepare callback, or from the ad SDK's answer when
 * nothing is stored. EndLevel then drives one whole level and returns home, so calling it twice
 * gives two level results in a known order. The tests compare both SDKs each time, since they take
 * the same event in different forms.
 */
using Grater.Automation;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Services;
using Grater.Tests.Harness;

namespace Grater.Tests.Services;

/// <summary>Level results reaching the social analytics and attribution SDKs through the real game, as the player's consent allows.</summary>
public class AnalyticsTests
{
    /// <summary>
    /// Advertising stays at 1 in both cases, so a difference between tests comes from the analytics
    /// key alone. The value 1 allows and 0 refuses.
    /// </summary>
    static Action<IPreferencesStore> Choice(bool analytics) => p =>
    {
        p.SetInt(GDPR.AdvertisingKey, 1);
        p.SetInt(GDPR.AnalyticsKey, analytics ? 1 : 0);
    };

    /// <summary>Starts a run and ends it at once, won or lost, then goes home.</summary>
    static void EndLevel(GameHarness h, bool win)
    {
        h.StartRun();
        // Checked before the level is ended, because a result sent outside a run would make the
        // counts below meaningless.
        Assert.Equal(Game.State.Game, h.State);
        if (win) h.Game.OnLevelEnd();
        else h.Game.OnPlayerDeath();
        h.World.Step(GameHarness.Step);
        h.Game.SendEvent(Game.Event.Home);
        h.World.Step(GameHarness.Step);
    }

    [Fact]
    public void With_analytics_allowed_each_level_sends_one_social_event_with_a_number_and_one_attribution_event_with_text()
    {
        using var h = new GameHarness(prepare: Choice(analytics: true));
        // Gives the game a few frames to start the SDKs before their counters are read.
        h.Run(0.1f);
        Assert.Equal((1, 1), (h.SocialAnalytics.Initializations, h.SocialAnalytics.Activations));
        Assert.Equal(1, h.Attribution.Starts);
        Assert.True(h.Attribution.KeyGiven);
        Assert.Equal("Analytics", h.Attribution.CallbackReceiver);

        EndLevel(h, win: true);
        EndLevel(h, win: false);

        // The first level is number 0, and winning it moves the game on, so the lost level reports
        // 1. The social SDK holds a numeric value, while the attribution SDK gets the same level
        // as the text "0" or "1".
        Assert.Equal([("level_completed", 0), ("level_failed", 1)], h.SocialAnalytics.Events.Select(e => (e.Name, (int)e.Parameters["level"])));
        Assert.Equal([("level_completed", "0"), ("level_failed", "1")], h.Attribution.Events.Select(e => (e.Name, e.Values["level"])));
        Assert.All(h.SocialAnalytics.Events, e => Assert.Single(e.Parameters));
        // The attribution key is handed over at start, and this makes sure that no log line
        // written along the way repeats it.
        Assert.DoesNotContain(h.Log.Entries, e => e.Text.Contains(GameHarness.AttributionKey, StringComparison.Ordinal));
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void With_analytics_refused_nothing_reaches_either_sdk_and_neither_is_started()
    {
        using var h = new GameHarness(prepare: Choice(analytics: false));
        EndLevel(h, win: true);
        EndLevel(h, win: false);
        // Pausing and resuming is tried as well because a resume reports an activation of its own
        // when analytics are allowed. With consent refused it must add nothing.
        h.Host.IsPaused = true;
        h.World.Step(GameHarness.Step);
        h.Host.IsPaused = false;
        h.World.Step(GameHarness.Step);

        Assert.Equal((0, 0, 0), (h.SocialAnalytics.Initializations, h.SocialAnalytics.Activations, h.SocialAnalytics.EventCount));
        Assert.Equal((0, 0), (h.Attribution.Starts, h.Attribution.EventCount));
        // Two finished levels and a resume all meet the refusal, yet the notice is logged a single
        // time.
        Assert.Single(h.Log.Infos, line => line.StartsWith("Analytics are off", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Before_any_choice_events_are_dropped_not_queued_until_the_ad_sdk_says_that_consent_rules_do_not_apply(bool rulesApply)
    {
        // Holding back the ad SDK's initialisation leaves consent undecided while the first level
        // is played, until FinishInitialization gives the answer.
        using var h = new GameHarness(ads: sdk => sdk.InitializeAtOnce = false);
        var consent = Singleton.Get<GDPR>()!;
        EndLevel(h, win: true);
        Assert.Equal(0, h.SocialAnalytics.EventCount + h.Attribution.EventCount + h.SocialAnalytics.Activations + h.Attribution.Starts);

        // The answer arrives in the middle of this second run. The consent flow must stay closed
        // until the player is home again, even when the rules apply.
        h.StartRun();
        h.Ads.FinishInitialization(rulesApply);
        h.Run(0.2f);
        Assert.False(consent.Active);
        h.Game.OnPlayerDeath();
        h.World.Step(GameHarness.Step);
        h.Game.SendEvent(Game.Event.Home);
        h.Run(0.2f);

        // The won first level appears in neither list, which shows it was dropped. If the rules do
        // not apply, the second level arrives as "level_failed"; if they do, the flow opens at
        // home and nothing has been sent.
        string[] expected = rulesApply ? [] : ["level_failed"];
        Assert.Equal(expected, h.SocialAnalytics.Events.Select(e => e.Name));
        Assert.Equal(expected, h.Attribution.Events.Select(e => e.Name));
        Assert.Equal(rulesApply ? 0 : 1, h.SocialAnalytics.Activations);
        Assert.Equal(rulesApply, consent.Active);
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void Coming_back_from_the_background_reports_an_activation_only_when_the_social_sdk_is_initialised(bool initialises, int activations)
    {
        // The success flag is set through the sdks callback so that it is in place when the game
        // first initialises the SDK.
        using var h = new GameHarness(prepare: Choice(analytics: true),
            sdks: s => ((HeadlessSocialAnalytics)s.Get<ISocialAnalyticsSdk>()!).InitializeSucceeds = initialises);
        h.Host.IsPaused = true;
        h.World.Step(GameHarness.Step);
        h.Host.IsPaused = false;
        h.World.Step(GameHarness.Step);
        // The 2 is one activation at start and one on resume. A failed initialisation suppresses
        // both, giving 0.
        Assert.Equal(activations, h.SocialAnalytics.Activations);
        Assert.Contains(initialises ? "Social analytics SDK initialised" : "Social analytics SDK failed to initialise", h.Log.Infos);
    }

    [Fact]
    public void Analytics_without_its_social_component_reports_it_once_and_still_tells_attribution()
    {
        using var h = new GameHarness(prepare: Choice(analytics: true));
        // Removing the component leaves the analytics service running with nothing to forward
        // social events to.
        SceneObject.Destroy(h.World.FindFirst<SocialAnalytics>()!);
        EndLevel(h, win: true);
        EndLevel(h, win: true);
        // The second level meets the same missing component, but the error must not be repeated.
        // Attribution still receives both results.
        Assert.Single(h.Errors, e => e.Contains("no social analytics component", StringComparison.Ordinal));
        Assert.Equal(2, h.Attribution.EventCount);
    }
}
