/*
 * Runs the whole game headlessly to check when the consent screens open, how they hide or restore
 * ads, and which answer the ad SDK holds. Each test seeds preferences through Level and sets up
 * the SDK in the ads callback, both handed to the harness constructor. It then advances time with
 * Run and reads the GDPR singleton, h.Ads and h.Preferences. Consent and Press look up live
 * objects, so a harness must exist before either is used.
 */
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Platform.UI;
using Grater.Services;
using Grater.Tests.Harness;

namespace Grater.Tests.Services;

/// <summary>The consent flow in the real game: when it opens by itself, what it does to the ads, and what it tells the ad SDK.</summary>
public class ConsentInGameTests
{
    static GDPR Consent => Singleton.Get<GDPR>()!;

    /// <summary>
    /// With advertising left null, neither consent key is written and the player counts as not
    /// having answered. Any value, 0 included, is a stored answer and also sets analytics to 1.
    /// </summary>
    static Action<IPreferencesStore> Level(int level, int? advertising = null) => p =>
    {
        p.SetInt("PlayerLevel", level);
        if (advertising is { } a)
        {
            p.SetInt(GDPR.AdvertisingKey, a);
            p.SetInt(GDPR.AnalyticsKey, 1);
        }
    };

    static void Press(string path)
    {
        Consent.Transform.Find<Button>(path)!.OnClick.Invoke();
        World.Current!.Step(GameHarness.Step);
    }

    [Fact]
    public void A_new_player_under_consent_rules_gets_the_notice_on_the_home_screen_with_the_ads_out_of_the_way_until_accepting_brings_them_back()
    {
        using var h = new GameHarness(prepare: Level(1), ads: sdk =>
        {
            sdk.ConsentRulesApply = true;
            // A banner filled at once means that its absence below is not explained by an ad still
            // loading.
            sdk.FillBannerAtOnce = true;
        });
        h.Run(0.5f);
        Assert.Equal(GDPR.State.Main, Consent.CurrentState);
        Assert.False(h.Ads.BannerVisible);
        Assert.False(h.Ads.CrossPromoShown);
        // Null means the SDK has been told nothing yet, which differs from false, a refusal.
        Assert.Null(h.Ads.HasUserConsent);

        // Starting a run while the notice is open must leave the game on the home screen.
        h.StartRun();
        Assert.Equal(Game.State.Frontend, h.State);

        Press("main/accept");
        h.Run(0.5f);
        Assert.False(Consent.Active);
        Assert.True(h.Ads.BannerVisible);
        Assert.True(h.Ads.CrossPromoShown);
        Assert.Equal(true, h.Ads.HasUserConsent);
        // The default of -1 tells a missing key from a stored 0.
        Assert.Equal((1, 1), (h.Preferences.GetInt(GDPR.AdvertisingKey, -1), h.Preferences.GetInt(GDPR.AnalyticsKey, -1)));
        Assert.False(Consent.end!.ActiveSelf);

        h.StartRun();
        Assert.Equal(Game.State.Game, h.State);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_player_outside_the_rules_never_sees_the_flow_unless_the_settings_open_the_change_page()
    {
        using var h = new GameHarness(prepare: Level(1), ads: sdk => sdk.ConsentRulesApply = false);
        h.Run(1f);
        Assert.False(Consent.Active);
        Assert.True(h.Ads.CrossPromoShown);

        Consent.OpenChangePage();
        h.Run(0.5f);
        Assert.Equal(GDPR.State.Change, Consent.CurrentState);
        Assert.True(Consent.change!.ActiveSelf);
        Assert.False(h.Ads.CrossPromoShown);
    }

    [Fact]
    public void The_advertising_choice_reaches_the_ad_sdk_when_it_is_read_and_at_every_save_and_a_switched_choice_outlives_a_restart()
    {
        // Restart returns a harness that replaces h, which a using variable would not allow, so
        // the finally block disposes whichever one h holds last.
        var h = new GameHarness(prepare: Level(0, advertising: 0), ads: sdk => sdk.ConsentRulesApply = true);
        try
        {
            h.Run(0.5f);
            Assert.False(Consent.Active);
            Assert.Equal(false, h.Ads.HasUserConsent);

            Consent.OpenChangePage();
            h.Run(0.5f);
            // Each click flips the choice, 0 to 1 and back to 0, and the SDK must hold the new
            // value before another frame runs.
            Consent.advertisingButton!.OnClick.Invoke();
            Assert.Equal(true, h.Ads.HasUserConsent);
            Consent.advertisingButton.OnClick.Invoke();
            Assert.Equal(false, h.Ads.HasUserConsent);

            h = h.Restart();
            h.Run(0.5f);
            Assert.False(Consent.Active);
            Assert.False(Consent.Advertising);
            Assert.True(Consent.Loaded);
            Assert.Equal(false, h.Ads.HasUserConsent);
        }
        finally
        {
            h.Dispose();
        }
    }
}
