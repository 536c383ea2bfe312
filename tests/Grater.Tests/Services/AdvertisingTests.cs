/*
 * Follows ads from the game's request to its callbacks, with GameHarness running the scene and
 * ScriptedAdSdk standing behind the provider. A test asks through the game or directly through the
 * Advertising facade, makes the SDK load, reward, fail or close, and then runs frames. Those
 * frames are needed because SDK events reach the game from the frame loop, whereas refused
 * requests answer within the call itself. The tests watch the order of the callbacks, the muting
 * of the sound and the number of loads asked for.
 */
using Grater.Framework;
using Grater.Platform;
using Grater.Services;
using Grater.Tests.Harness;

namespace Grater.Tests.Services;

/// <summary>
/// Rewarded videos, interstitials and the banner through the real scene's ad facade and provider,
/// on the scripted SDK: the test says when an ad loads, rewards and closes.
/// </summary>
public sealed class AdvertisingTests
{
    /// <summary>
    /// Sets the number of plays without interstitials to 0. Without this patch the first requests
    /// skip the ad, and a test could not tell that from an ad that is missing or refused.
    /// </summary>
    const string InterstitialsFromTheStart = """{ "game-controller": { "numPlaysBeforeInterstitials": 0 } }""";

    /// <summary>
    /// The game counts as silent when each sound event is muted; a single audible one makes this
    /// false. The audio manager comes from the Singleton registry, not from the harness passed in.
    /// </summary>
    static bool Muted(GameHarness _) => Singleton.Get<AudioManager>()!.soundEvents.All(e => e.sound!.Mute);

    static GameHarness WithVideos(Action<ScriptedAdSdk>? ads = null, Action<IPreferencesStore>? prepare = null, string? patch = null) =>
        new(patch: patch, prepare: prepare, ads: sdk =>
        {
            // Set before the test's own callback runs, so a test can still change it. It makes a
            // video ready right after start-up.
            sdk.FillRewardedAtOnce = true;
            ads?.Invoke(sdk);
        });

    [Fact]
    public void Start_up_initialises_the_sdk_with_the_key_of_the_settings_and_never_logs_the_key()
    {
        // Six times 16 characters make 96, cut to the 86 that the test expects.
        string key = string.Concat(Enumerable.Repeat("Zk3_q9-Lm2Xv8Rt7", 6))[..86];
        using var h = new GameHarness(adSettings: new AdSettings { SdkKey = key }, ads: sdk => sdk.ConsentRulesApply = true);

        Assert.Equal(86, key.Length);
        Assert.True(h.Ads.CrossPromoInitialized);
        // The key has to be given before the SDK is initialised, so the order of the calls is part
        // of the check.
        Assert.Equal(["SetSdkKey", "Initialize"], h.Ads.Calls.Take(2));
        Assert.True(h.Ads.KeyGiven);
        Assert.True(h.Ads.IsInitialized);
        Assert.Contains("Ad SDK initialised", h.Log.Infos);
        Assert.Contains("gdpr required", h.Log.Infos);
        Assert.True(h.AdProvider.GDPR);
        Assert.False(h.Ads.AgeRestricted);
        Assert.Equal(1, h.Ads.Count("LoadInterstitial"));
        Assert.Equal(1, h.Ads.Count("LoadRewardedAd"));
        Assert.Equal(1, h.Ads.Count("CreateBanner"));
        // Searching for the first 12 characters also catches a log line that prints only the
        // beginning of the key.
        Assert.DoesNotContain(h.Log.Entries, e => e.Text.Contains(key[..12], StringComparison.Ordinal));
    }

    [Fact]
    public void Nothing_is_set_up_and_no_cross_promotion_shows_until_the_sdk_has_initialised()
    {
        using var h = new GameHarness(prepare: p => p.SetInt("PlayerLevel", 1), ads: sdk => sdk.InitializeAtOnce = false);
        // A full second of frames gives the game time to set something up too early.
        h.Run(1f);
        Assert.False(h.Ads.CrossPromoShown);
        Assert.Equal(0, h.Ads.Count("LoadRewardedAd"));
        Assert.False(h.AdProvider.GDPR);

        h.Ads.FinishInitialization();
        // The end of initialisation is an SDK event, so it takes a frame before the game sets up
        // its ads.
        h.Run(0.1f);

        Assert.True(h.Ads.CrossPromoShown);
        Assert.Equal((72f, 70f, 24f, 12f, 0f), h.Ads.CrossPromoRect);
        Assert.Equal(1, h.Ads.Count("LoadRewardedAd"));
        // This SDK was never told that consent rules apply, so finishing the initialisation must
        // not log the line.
        Assert.DoesNotContain("gdpr required", h.Log.Infos);
    }

    [Fact]
    public void A_reward_then_a_close_pays_once_first_the_reward_then_the_closed_action_and_the_sound_comes_back()
    {
        using var h = WithVideos();
        var order = new List<string>();
        Assert.True(h.Game.CanShowRewardedVideo());

        h.Game.ShowRewardedVideo(() => order.Add("finished"), () => order.Add("closed"));
        // The display is reported in a frame, and the checks below rely on it having arrived.
        h.Run(0.1f);
        Assert.True(h.Ads.ShowingRewarded);
        Assert.True(Muted(h));
        Assert.False(h.Game.CanShowRewardedVideo());

        h.Ads.Reward();
        h.Run(0.1f);
        Assert.Empty(order); // earned, but paid only when the video closes
        Assert.Contains("reward received", h.Log.Infos);

        h.Ads.CloseRewarded();
        h.Run(0.1f);
        Assert.Equal(["finished", "closed"], order);
        Assert.False(Muted(h));
        Assert.Contains("rewarded video closed", h.Log.Infos);

        // A further second shows that neither callback is paid a second time.
        h.Run(1f);
        Assert.Equal(2, order.Count);
        Assert.Equal(2, h.Ads.Count("LoadRewardedAd")); // the next video was asked for at the close
        Assert.True(h.Game.CanShowRewardedVideo());
    }

    [Theory]
    [InlineData("closed early", true)]
    [InlineData("closed early", false)]
    [InlineData("failed to display", true)]
    public void A_video_that_ends_without_its_reward_pays_nothing_and_gives_back_the_players_sound_setting(string how, bool soundOn)
    {
        // The setting is stored as the text of the boolean. The row with false is a player who had
        // turned the sound off before the video.
        using var h = WithVideos(prepare: p => p.SetString("SoundOn", soundOn.ToString()));
        if (how == "failed to display") h.Ads.FailNextDisplay = AdErrorCode.NetworkError;
        var order = new List<string>();

        h.Game.ShowRewardedVideo(() => order.Add("finished"), () => order.Add("closed"));
        h.Run(0.1f);
        // A failed display ends the request by itself, so only the video that did open needs
        // closing.
        if (how == "closed early")
        {
            Assert.True(Muted(h));
            h.Ads.CloseRewarded();
            h.Run(0.1f);
        }
        else
        {
            Assert.Contains("Failed to display rewarded ad: NetworkError", h.Log.Infos);
        }

        Assert.Equal(["closed"], order);
        // The end of the video restores the player's choice and does not simply unmute: with the
        // sound off, the game stays muted.
        Assert.Equal(!soundOn, Muted(h));
        Assert.False(h.Advertising.IsPlayingRewardedVideo());
        // One load at start-up and one after the video ended. A failed display asks for the next
        // video just as a close does.
        Assert.Equal(2, h.Ads.Count("LoadRewardedAd"));
    }

    [Fact]
    public void A_second_request_while_an_ad_shows_is_refused_at_once_and_the_first_keeps_its_callbacks_and_the_silence()
    {
        // An interstitial is loaded and allowed from the first play, so the refusal below can only
        // come from the video that is showing.
        using var h = WithVideos(ads: sdk => sdk.FillInterstitialsAtOnce = true, patch: InterstitialsFromTheStart);
        var order = new List<string>();
        h.Game.ShowRewardedVideo(() => order.Add("first finished"), () => order.Add("first closed"));
        h.Run(0.1f);

        h.Game.ShowRewardedVideo(() => order.Add("second finished"), () => order.Add("second closed"));
        h.Game.ShowInterstitial(() => order.Add("interstitial action"));
        // Asks the facade directly, so that its own refusal is checked besides the one reached
        // through the game.
        h.Advertising.ShowRewardedVideo(null, () => order.Add("third finished"), () => order.Add("third closed"));
        // Checked before a frame has run: a refused request runs its closing action during the
        // call and never its finished action.
        Assert.Equal(["second closed", "interstitial action", "third closed"], order);
        Assert.True(Muted(h));
        h.Run(0.1f);
        Assert.Equal(1, h.Ads.RewardedVideosShown);
        Assert.Equal(0, h.Ads.Count("ShowInterstitial"));

        // Reward and close wait for the same frame. They are delivered in the order raised, so the
        // first request is still paid before it is closed.
        h.Ads.Reward();
        h.Ads.CloseRewarded();
        h.Run(0.1f);
        Assert.Equal(["second closed", "interstitial action", "third closed", "first finished", "first closed"], order);
        Assert.False(Muted(h));
    }

    [Fact]
    public void An_interstitial_that_is_not_ready_is_logged_and_the_game_moves_on_at_once_otherwise_it_waits_for_the_close()
    {
        using var h = new GameHarness(patch: InterstitialsFromTheStart);
        int actions = 0;

        // No interstitial has loaded yet, so the action runs inside this call and the sound is
        // never muted.
        h.Game.ShowInterstitial(() => actions++);
        Assert.Equal(1, actions);
        Assert.Contains("Interstitial not ready", h.Log.Infos);
        Assert.False(Muted(h));

        h.Ads.FinishInterstitialLoad();
        // The frame delivers the load. Without it the provider would not yet know that the ad is
        // ready.
        h.Run(0.1f);
        h.Game.ShowInterstitial(() => actions++);
        h.Run(0.1f);
        Assert.True(h.Ads.ShowingInterstitial);
        Assert.Equal(1, actions);
        Assert.True(Muted(h));

        // The click comes before the close, and the action must still run just once for the two
        // events.
        h.Ads.ClickInterstitial();
        h.Ads.CloseInterstitial();
        h.Run(0.1f);
        Assert.Equal(2, actions);
        Assert.False(Muted(h));
        // The close asks for the next interstitial, which adds one load to that of start-up.
        Assert.Equal(2, h.Ads.Count("LoadInterstitial"));
    }

    /// <summary>
    /// An interstitial is ready from the start, so the skipping comes from the count of plays and
    /// not from a missing ad.
    /// </summary>
    [Fact]
    public void The_first_plays_of_a_session_go_straight_on_without_an_interstitial()
    {
        using var h = new GameHarness(ads: sdk => sdk.FillInterstitialsAtOnce = true);
        int actions = 0;
        for (int play = 0; play < 3; play++)
        {
            h.Game.ShowInterstitial(() => actions++);
            Assert.Equal(play + 1, actions);
            // A run that ends in death and returns home is what counts as a play; asking for the
            // interstitial alone does not.
            h.StartRun();
            h.Game.OnPlayerDeath();
            h.Game.SendEvent(Grater.Gameplay.Game.Event.Home);
        }
        h.Game.ShowInterstitial(() => actions++);
        h.Run(0.1f);
        // After three plays the fourth request opens the ad. Its action waits for the close, so
        // the count of actions stays at 3.
        Assert.Equal((3, 1), (actions, h.Ads.InterstitialsShown));
    }

    [Fact]
    public void The_banner_stays_hidden_until_it_has_loaded_then_follows_the_wish_to_show_it()
    {
        using var h = new GameHarness();
        var heard = new List<string>();
        h.Advertising.AddOnBannerShown(() => heard.Add("shown"));
        h.Advertising.AddOnBannerHidden(() => heard.Add("hidden"));
        var provider = h.AdProvider;
        Assert.True(h.Ads.BannerCreated);
        Assert.Equal(BannerPosition.BottomCenter, h.Ads.BannerPosition);
        Assert.Equal(provider.bannerColor, h.Ads.BannerColor);

        // The wish to show begins as true, so turning it off is a change and is reported even
        // before a banner has loaded. Turning it on again is not reported until there is a banner
        // to show.
        provider.ShowBanner = false;
        provider.ShowBanner = true; // before the load: only the wish is kept
        h.Run(0.5f);
        Assert.False(h.Ads.BannerVisible);
        Assert.Equal(["hidden"], heard);

        // The finished load applies the wish kept from before, and that is when the listeners hear
        // "shown".
        h.Ads.FinishBannerLoad();
        h.Run(0.1f);
        Assert.True(h.Ads.BannerVisible);
        Assert.Equal(["hidden", "shown"], heard);

        provider.ShowBanner = false;
        provider.ShowBanner = false; // already off: nothing changes and no one is told
        Assert.False(h.Ads.BannerVisible);
        Assert.Equal(["hidden", "shown", "hidden"], heard);

        h.Ads.FinishBannerLoad(); // a refresh while it is off stays off
        h.Run(0.1f);
        Assert.False(h.Ads.BannerVisible);

        // The banner has loaded by now, so it appears within the assignment, without waiting for a
        // frame.
        provider.ShowBanner = true;
        Assert.True(h.Ads.BannerVisible);
        Assert.Equal(["hidden", "shown", "hidden", "shown"], heard);
    }

    [Theory]
    [InlineData("interstitial")]
    [InlineData("rewarded")]
    [InlineData("banner")]
    public void An_empty_unit_id_in_the_settings_switches_that_format_off(string format)
    {
        // An empty string switches a format off, while null leaves its usual unit in place. The
        // other two formats must therefore keep working in each row.
        var settings = new AdSettings
        {
            InterstitialAdUnit = format == "interstitial" ? "" : null,
            RewardedVideoAdUnit = format == "rewarded" ? "" : null,
            BannerAdUnit = format == "banner" ? "" : null,
        };
        using var h = new GameHarness(patch: InterstitialsFromTheStart, adSettings: settings, ads: sdk =>
        {
            sdk.FillRewardedAtOnce = true;
            sdk.FillInterstitialsAtOnce = true;
            sdk.FillBannerAtOnce = true;
        });
        h.Run(0.5f);

        // Compares two truths: the format is loaded exactly once unless it is the one switched
        // off.
        Assert.Equal(format != "interstitial", h.Ads.Count("LoadInterstitial") == 1);
        Assert.Equal(format != "rewarded", h.Ads.Count("LoadRewardedAd") == 1);
        Assert.Equal(format != "banner", h.Ads.BannerCreated);
        Assert.Equal(format != "banner", h.Ads.BannerVisible);
        Assert.Equal(format != "rewarded", h.Game.CanShowRewardedVideo());

        int actions = 0;
        h.Game.ShowInterstitial(() => actions++);
        h.Run(0.1f);
        // With interstitials off, the action runs at once. In the other rows the ad opens and is
        // never closed, so the action is still waiting.
        Assert.Equal(format == "interstitial", actions == 1);
        Assert.Equal(format == "interstitial", h.Log.Infos.Contains("Interstitial not ready"));
    }

    /// <summary>
    /// The wait doubles from one second and stops at sixty: 1, 2, 4, 8, 16, 32, then 60 where
    /// doubling would give 64.
    /// </summary>
    [Fact]
    public void A_failed_load_is_retried_later_and_later_up_to_a_minute_and_logged_only_when_its_error_changes()
    {
        using var h = new GameHarness();
        var provider = h.AdProvider;
        var waits = new List<float>();
        for (int failure = 0; failure < 8; failure++)
        {
            int loads = h.Ads.Count("LoadRewardedAd");
            // Failure 5 carries a different error. The eight failures thus fall into three runs,
            // NoFill, NetworkTimeout and NoFill, and each run logs one line.
            h.Ads.FailRewardedLoad(failure == 5 ? AdErrorCode.NetworkTimeout : AdErrorCode.NoFill);
            // Delivers the failure, so the wait is measured from the frame in which the provider
            // hears of it.
            h.World.Step(GameHarness.Step);
            double failedAt = h.World.Time.UnscaledTime;
            // The limit of 70 seconds leaves room for the longest wait of 60.
            Assert.True(h.RunUntil(() => h.Ads.Count("LoadRewardedAd") > loads, 70f));
            // A retry starts on a frame and not exactly on the second, so the measured time is
            // rounded.
            waits.Add((float)Math.Round(h.World.Time.UnscaledTime - failedAt));
        }
        Assert.Equal([1f, 2f, 4f, 8f, 16f, 32f, 60f, 60f], waits);
        Assert.Equal(
            ["Failed to load rewarded ad: NoFill", "Failed to load rewarded ad: NetworkTimeout", "Failed to load rewarded ad: NoFill"],
            h.Log.Infos.Where(line => line.StartsWith("Failed to load", StringComparison.Ordinal)));
        Assert.Equal(1, h.Log.Infos.Count(line => line == "load rewarded")); // retries are quiet

        // A success starts over: the next failure is news again and is retried after a second.
        h.Ads.FinishRewardedLoad();
        // A load succeeds just before this failure. The same NoFill is therefore logged again, as
        // the fourth line.
        h.Ads.FailRewardedLoad();
        h.World.Step(GameHarness.Step);
        Assert.Equal(4, h.Log.Infos.Count(line => line.StartsWith("Failed to load", StringComparison.Ordinal)));
        // NextDelay is the wait after the one now running. The first failure after a success waits
        // FirstDelay and has already doubled the next one.
        Assert.Equal(AdLoadRetry.FirstDelay * 2f, provider.RewardedRetry.NextDelay);
        Assert.Empty(h.Errors);
    }

    [Theory]
    [InlineData("no ad facade")]
    [InlineData("no provider")]
    [InlineData("no sdk")]
    [InlineData("no video ready")]
    public void When_no_video_can_play_the_closed_action_runs_at_once_the_game_stays_unmuted_and_can_ask_again(string missing)
    {
        using var h = new GameHarness(ads: sdk => sdk.FillRewardedAtOnce = missing != "no video ready", withAdSdk: missing != "no sdk");
        if (missing == "no ad facade") Component.Destroy(h.Advertising.SceneObject);
        if (missing == "no provider") Component.Destroy(h.AdProvider);
        // A frame passes so that the destroyed object or component is really gone before the game
        // asks for a video.
        h.World.Step(GameHarness.Step);
        var order = new List<string>();

        // The second attempt shows that the first did not leave the game believing that an ad is
        // still showing. No frame runs in between, so both closed actions must come from the calls
        // themselves.
        for (int attempt = 0; attempt < 2; attempt++)
        {
            h.Game.ShowRewardedVideo(() => order.Add("finished"), () => order.Add("closed"));
            Assert.False(Muted(h));
        }

        Assert.Equal(["closed", "closed"], order);
        Assert.False(h.Game.CanShowRewardedVideo());
        // With the facade destroyed there is nothing to ask directly, so that row ends with the
        // checks above.
        if (h.World.FindFirst<Advertising>() is { } ads)
        {
            // The facade asked directly closes too (at once with nothing behind it, else on the
            // SDK's display failure in the next frame) and is free again.
            ads.ShowRewardedVideo(null, () => order.Add("finished"), () => order.Add("closed"));
            h.World.Step(GameHarness.Step);
            Assert.False(ads.IsShowingAd);
            Assert.Equal(["closed", "closed", "closed"], order);
        }
        Assert.DoesNotContain("finished", order);
        Assert.Empty(h.Errors);
    }
}
