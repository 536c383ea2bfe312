using Grater.Platform;
using Grater.Tests.Harness;

namespace Grater.Tests.Services;

/// <summary>How an ad SDK's events reach the game: from the frame loop, in order, one failing handler never losing the rest.</summary>
public sealed class AdSdkEventTests
{
    [Fact]
    public void Events_wait_for_the_frame_come_in_order_and_survive_a_failing_handler()
    {
        using var w = new ServiceWorld();
        var sdk = new ScriptedAdSdk { InitializeAtOnce = false };
        sdk.Initialize();
        var heard = new List<string>();
        sdk.RewardedAdLoaded += _ => throw new InvalidOperationException("broken listener");
        sdk.RewardedAdLoaded += unit => heard.Add("loaded " + unit);
        sdk.RewardedAdLoadFailed += (_, code) =>
        {
            heard.Add("failed " + code);
            sdk.FinishBannerLoad(); // raised during delivery: it waits for the next frame
        };
        sdk.BannerLoaded += _ => heard.Add("banner");
        sdk.Initialized += c => heard.Add("initialised " + c.ConsentRulesApply);

        sdk.FinishInitialization(consentRulesApply: true);
        sdk.LoadRewardedAd("unit");
        sdk.FinishRewardedLoad();
        sdk.FailRewardedLoad(AdErrorCode.NetworkError);
        Assert.Empty(heard);
        Assert.False(sdk.IsInitialized);

        w.Step();
        Assert.Equal(["initialised True", "loaded unit", "failed NetworkError"], heard);
        Assert.True(sdk.IsInitialized);
        Assert.Contains(w.Log.Errors, line => line.Contains("RewardedLoaded", StringComparison.Ordinal) && line.Contains("'unit'", StringComparison.Ordinal));

        w.Step();
        Assert.Equal("banner", heard[^1]);
        Assert.Equal(0, sdk.PendingEvents);

        // The pump survives a change of scene.
        w.World.LoadScene(new ActionScene("next", _ => { }));
        sdk.FinishBannerLoad();
        w.Step();
        Assert.Equal(["banner", "banner"], heard.TakeLast(2));
    }
}
