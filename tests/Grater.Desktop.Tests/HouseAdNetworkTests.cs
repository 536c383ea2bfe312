/*
 * Exercises the house-ad network through its public calls in a headless world whose time passes
 * only when a test steps it. HouseAdWorld supplies the network, the pointer and the list of events
 * heard; most tests begin with Started, which returns a world whose network is initialised but has
 * loaded nothing. From there a test loads an ad, runs past the half-second load, shows it and
 * compares the events and the view on the network's stage. Durations are chosen just before or
 * after a limit, so a changed default moves many of them.
 */
using System.Numerics;
using Grater.Desktop.Sdks.HouseAds;
using Grater.Platform;
using Grater.Platform.UI;

namespace Grater.Desktop.Tests;

/// <summary>The house-ad network headless: its loads, its full-window ads and their ways out, the banner, the card, its clock and its key.</summary>
public sealed class HouseAdNetworkTests
{
    /// <summary>
    /// Click points in screen pixels from the bottom left of a 1080 by 1920 screen. They repeat the
    /// layout of the ad, so moving its close button or its call to action means changing them.
    /// </summary>
    static readonly Vector2 Middle = new(540f, 960f);
    static readonly Vector2 InterstitialClose = new(976f, 1816f);
    static readonly Vector2 InterstitialCallToAction = new(540f, 270f);

    /// <summary>
    /// Load times with equal minimum and maximum are exactly half a second, which makes the waits
    /// in the tests predictable.
    /// </summary>
    static HouseAdWorld Started(string settings = """{ "fillRate": 1, "minLoadSeconds": 0.5, "maxLoadSeconds": 0.5 }""")
    {
        var w = new HouseAdWorld(settings).Listen();
        w.Run(0.5f);
        Assert.True(w.Network.IsInitialized);
        return w;
    }

    [Theory]
    [InlineData(1.0, "interstitial loaded")]
    [InlineData(0.0, "interstitial load failed NoFill")]
    public void A_load_takes_its_moment_and_finds_an_ad_at_the_fill_rate(double fill, string outcome)
    {
        using var w = new HouseAdWorld($$"""{ "fillRate": {{fill}}, "minLoadSeconds": 0.5, "maxLoadSeconds": 0.5 }""").Listen();
        // The constructor has asked for initialisation but no frame has run yet, so this load must
        // be refused, and the refusal is heard by the next step.
        w.Network.LoadInterstitial("unit");
        w.World.Step(HouseAdWorld.Step);
        Assert.Equal(["interstitial load failed NotInitialized"], w.Heard);

        w.Run(0.5f);
        Assert.Equal("initialised", w.Heard[^1]);
        w.Network.LoadInterstitial("unit");
        // 0.4 seconds is short of the half-second load and the further 0.2 passes it, so readiness
        // is checked on both sides of the limit.
        w.Run(0.4f);
        Assert.False(w.Network.IsInterstitialReady("unit"));
        w.Run(0.2f);
        Assert.Equal(outcome, w.Heard[^1]);
        Assert.Equal(fill > 0, w.Network.IsInterstitialReady("unit"));
        Assert.False(w.Network.IsInterstitialReady("another unit"));

        if (fill == 0)
        {
            // Showing without a loaded ad must end in a failure event and leave the stage empty,
            // so that the game is not left waiting.
            w.Network.ShowInterstitial("unit");
            w.World.Step(HouseAdWorld.Step);
            Assert.Equal("interstitial display failed AdNotReady", w.Heard[^1]);
            Assert.Null(w.Network.Stage!.Interstitial);
        }
    }

    [Fact]
    public void An_interstitial_covers_the_game_takes_its_presses_and_closes_only_after_its_countdown()
    {
        int gameClicks = 0;
        // Passing a build action also stops HouseAdWorld from starting the network, so the key and
        // Initialize follow below, after Listen.
        using var w = new HouseAdWorld(build: _ =>
        {
            var canvas = new SceneObject("Game canvas", null, rectTransform: true);
            canvas.AddComponent(new Canvas());
            var button = new SceneObject("Game button", canvas.Transform, rectTransform: true);
            // The button fills the whole canvas, so a click that the ad does not take is counted
            // wherever it lands.
            button.RectTransform!.Stretch();
            button.AddComponent(new Image());
            button.AddComponent<Button>().OnClick.AddListener(() => gameClicks++);
        });
        w.Listen();
        w.Network.SetSdkKey(HouseAdWorld.TestKey);
        w.Network.Initialize();
        w.Run(0.5f);
        w.Network.LoadInterstitial("unit");
        w.Run(0.6f);
        // A control click: without an ad the button does receive presses, so a count that stays at
        // 1 later really means the ad took them.
        w.Click(Middle);
        Assert.Equal(1, gameClicks);

        w.Network.ShowInterstitial("unit");
        w.World.Step(HouseAdWorld.Step);
        var view = w.Network.Stage!.Interstitial!;
        Assert.Equal(HouseAdStage.FullWindowSortingOrder, view.GetComponentInParent<Canvas>()!.SortingOrder);
        Assert.Equal(AdFormat.Interstitial, w.Network.Showing);
        Assert.Equal(5, view.SecondsLeft);
        w.Click(Middle);
        w.Run(0.6f); // the call to action has popped in
        w.Click(InterstitialCallToAction);
        Assert.Equal(1, gameClicks);
        Assert.Equal(["interstitial displayed", "interstitial clicked"], w.Heard.TakeLast(2));

        // Each click takes two frames, so 125 frames or about 2.08 seconds have passed since the
        // show. About 2.92 seconds remain, and the countdown rounds up to 3.
        w.Run(1.4f);
        Assert.Equal(3, view.SecondsLeft);
        w.Click(InterstitialClose);
        // The pointer and the direct call are both tried, since the countdown must hold for either
        // way of closing.
        Assert.False(view.PressClose());
        Assert.NotNull(w.Network.Stage.Interstitial);

        // This brings the total to about 5.1 seconds, just past the countdown of 5.
        w.Run(3f);
        Assert.True(view.CanClose);
        w.Click(InterstitialClose);
        // The ad takes a moment to leave, so the hidden event is awaited for 0.4 seconds instead
        // of being expected at once.
        w.Run(0.4f);
        Assert.Equal("interstitial hidden", w.Heard[^1]);
        Assert.Null(w.Network.Stage.Interstitial);
        Assert.Null(w.Network.Showing);
        w.Click(Middle);
        Assert.Equal(2, gameClicks);
        Assert.Empty(w.Log.Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_rewarded_video_pays_only_at_its_end_and_closing_it_early_asks_first(bool giveUp)
    {
        using var w = Started();
        w.Network.LoadRewardedAd("unit");
        w.Run(0.6f);
        w.Network.ShowRewardedAd("unit");
        // The refused interstitial must not disturb the video that is already showing.
        w.Network.ShowInterstitial("unit"); // one full-window ad at a time
        w.Run(5f);
        var video = w.Network.Stage!.RewardedVideo!;
        // Five seconds are played of a video that lasts 15 by default.
        Assert.Equal(10, video.SecondsLeft);
        Assert.Contains("interstitial display failed FullscreenAdAlreadyShowing", w.Heard);

        // Before the end this only opens the question; after the reward the same call closes the
        // video without asking.
        video.PressClose();
        w.Run(3f);
        Assert.True(video.Confirming);
        Assert.Equal(10, video.SecondsLeft); // the video waits while the player is asked
        Assert.DoesNotContain("rewarded hidden", w.Heard);

        // True gives up the reward and closes the video; false resumes it where it stopped, with
        // 10 seconds still to play.
        video.AnswerClose(giveUp);
        if (!giveUp)
        {
            w.Run(10.1f);
            Assert.True(video.Rewarded);
            Assert.Equal("reward", w.Heard[^1]);
            video.PressClose();
        }
        w.Run(0.4f);
        // The prefix "rewarded d" matches both "displayed" and "display failed", so an unexpected
        // display failure would also break the expected order.
        Assert.Equal(giveUp ? ["rewarded displayed", "rewarded hidden"] : ["rewarded displayed", "reward", "rewarded hidden"],
            w.Heard.Where(e => e.StartsWith("rewarded d", StringComparison.Ordinal) || e is "reward" or "rewarded hidden"));
        Assert.Null(w.Network.Stage.RewardedVideo);
        Assert.False(w.Network.IsRewardedAdReady("unit")); // a shown ad is used up; the game loads the next
    }

    [Fact]
    public void For_the_autopilot_the_network_closes_each_ad_the_moment_a_player_could()
    {
        using var w = Started();
        w.Network.ClosesAdsItself = true;
        w.Network.LoadInterstitial("unit");
        w.Network.LoadRewardedAd("unit");
        w.Run(0.6f);
        w.Network.ShowInterstitial("unit");
        // At 4.9 seconds the interstitial's countdown of 5 is still running, so even the automatic
        // close has to wait.
        w.Run(4.9f);
        Assert.DoesNotContain("interstitial hidden", w.Heard);
        w.Run(0.5f);
        Assert.Contains("interstitial hidden", w.Heard);

        w.Network.ShowRewardedAd("unit");
        // Long enough for the 15 seconds of video and the closing after it; the reward must come
        // before the hidden event.
        w.Run(15.5f);
        Assert.Equal(["reward", "rewarded hidden"], w.Heard.TakeLast(2));
    }

    [Fact]
    public void While_the_window_is_paused_the_ads_clock_stops()
    {
        using var w = Started();
        w.Network.LoadRewardedAd("rewarded");
        w.Network.LoadInterstitial("interstitial");
        w.Run(0.6f);
        w.Network.ShowRewardedAd("rewarded");
        w.Run(2f);
        var video = w.Network.Stage!.RewardedVideo!;
        float played = video.Played;

        w.Host.IsPaused = true;
        w.Run(5f);
        // The comparison is exact: not even one frame of the five paused seconds may be added.
        Assert.Equal(played, video.Played);
        w.Host.IsPaused = false;
        w.Run(1f);
        // The tolerance of 0.05 seconds equals three frames.
        Assert.Equal(played + 1f, video.Played, 0.05f);
    }

    [Theory]
    [InlineData("")]
    [InlineData("too-short-a-key")]
    [InlineData("bad character")]
    public void Without_a_well_formed_key_the_network_stays_off_and_never_shows_the_key(string key)
    {
        // Only the last character is replaced, so the length stays right and the character alone
        // makes the key malformed.
        if (key == "bad character") key = HouseAdWorld.TestKey[..^1] + "!";
        using var w = new HouseAdWorld(key: key).Listen();
        // Twice the time in which a network with a good key is up, so silence here means it stayed
        // off.
        w.Run(1f);

        Assert.False(w.Network.IsInitialized);
        Assert.Empty(w.Heard);
        var error = Assert.Single(w.Log.Errors);
        Assert.Contains("key", error, StringComparison.Ordinal);
        if (key.Length > 0) Assert.DoesNotContain(w.Log.Entries, e => e.Text.Contains(key, StringComparison.Ordinal));
    }

    [Fact]
    public void The_banner_shows_once_it_has_loaded_and_is_wanted_and_loads_again_now_and_then()
    {
        using var w = Started("""{ "fillRate": 1, "minLoadSeconds": 0.5, "maxLoadSeconds": 0.5, "bannerRefreshSeconds": 10 }""");
        var clear = new Color(0.2f, 0.1f, 0.3f, 0.5f);
        w.Network.SetBannerBackgroundColor("banner", clear);
        w.Network.CreateBanner("banner", BannerPosition.BottomCenter);
        w.Network.ShowBanner("banner");
        // The banner is wanted but its half-second load is not over, so its view exists without
        // being visible.
        w.Run(0.3f);
        var view = w.Network.Stage!.Banner!;
        Assert.False(view.Visible);
        Assert.Equal(HouseAdStage.BannerSortingOrder, view.GetComponentInParent<Canvas>()!.SortingOrder);
        Assert.Equal(clear, view.GetComponent<Image>()!.Color);

        w.Run(0.6f); // loaded, then slid in
        Assert.True(view.Visible);
        Assert.NotNull(view.Promotion);
        Assert.Equal(1, w.Heard.Count(e => e == "banner loaded"));
        w.Click(new Vector2(540f, 60f));
        Assert.Equal("banner clicked", w.Heard[^1]);

        w.Network.HideBanner("banner");
        Assert.False(view.Visible);
        // Past the 10-second refresh and its half-second load. A hidden banner keeps loading, but
        // a new ad must not bring it back onto the screen.
        w.Run(10.3f);
        Assert.Equal(2, w.Heard.Count(e => e == "banner loaded"));
        Assert.False(view.Visible);
        w.Network.ShowBanner("banner");
        // No frame runs in between: a banner that is already loaded appears at once.
        Assert.True(view.Visible);
    }

    [Fact]
    public void The_cross_promotion_card_sits_in_the_rectangle_the_game_gives_and_hides_when_asked()
    {
        using var w = Started();
        // The rectangle is given in percent of the screen, from the bottom left: 72 and 70 put the
        // corner at 777.6 by 1344 pixels, and 24 by 12 make the card 259.2 by 230.4 pixels.
        w.Network.ShowCrossPromo(72f, 70f, 24f, 12f, 0f);
        w.World.Step(HouseAdWorld.Step);
        var card = w.Network.Stage!.CrossPromo!;
        Assert.True(card.Visible);
        Assert.NotNull(card.Promotion);
        var bounds = ((RectTransform)card.Transform).WorldBounds;
        Assert.Equal(0.72f * 1080f, bounds.XMin, 1f);
        Assert.Equal(0.70f * 1920f, bounds.YMin, 1f);
        Assert.Equal(0.24f * 1080f, bounds.Width, 1f);
        Assert.Equal(0.12f * 1920f, bounds.Height, 1f);

        w.Network.HideCrossPromo();
        Assert.False(card.Visible);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial)]
    [InlineData(AdFormat.Rewarded)]
    public void A_frame_with_a_full_window_ad_on_the_screen_allocates_nothing(AdFormat format) =>
        SteadyAllocations.AssertNone($"24 frames with a {format} on the screen", () =>
        {
            using var w = Started();
            w.Network.LoadRewardedAd("unit");
            w.Network.LoadInterstitial("unit");
            w.Network.CreateBanner("banner", BannerPosition.BottomCenter);
            w.Network.ShowBanner("banner");
            w.Network.ShowCrossPromo(72f, 70f, 24f, 12f, 0f);
            w.Run(0.6f);
            if (format == AdFormat.Interstitial) w.Network.ShowInterstitial("unit");
            else w.Network.ShowRewardedAd("unit");
            // Start-up work and pop-in animations are over by now. The 24 frames run from 1.5 to
            // 1.9 seconds, in which neither countdown crosses a whole second.
            w.Run(1.5f);

            // Between two whole seconds, so the countdown keeps its text.
            var frames = new List<long>();
            for (int i = 0; i < 24; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                w.World.Step(HouseAdWorld.Step);
                // The difference is taken before Add runs, and the next reading comes after it, so
                // growth of the list itself is not counted.
                frames.Add(GC.GetAllocatedBytesForCurrentThread() - before);
            }
            return frames.Sum();
        });
}
