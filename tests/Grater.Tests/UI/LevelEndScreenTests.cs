/*
 * Plays whole levels in a GameHarness and checks what the player sees and is paid once a run ends.
 * A test starts from a JSON patch of the game-controller settings and from prepared preferences,
 * brings the run to its end, then clicks labels on whichever screen opened. Won runs pass through
 * ThroughNewIngredient, because an unlocked ingredient can stand in front of the level end. Lost
 * runs hold the pointer down on a Deadly level until the state becomes End. Money is read before
 * and after a click, so that a payment made twice or too early fails the test.
 */
using Grater.Gameplay;
using Grater.Tests.Harness;
using Grater.UI;

namespace Grater.Tests.UI;

/// <summary>The level end, the continue offer and the claim, played through the real screens by clicks.</summary>
public sealed class LevelEndScreenTests
{
    /// <summary>Short levels; a token on every won normal level; no chest unless asked.</summary>
    static string Patch(string more = "") =>
        $$"""{ "game-controller": { "numSlicesToGratePerLevel": 30, "probabilityOfToken": 100, "probabilityOfChest": -1, "numPlaysBeforeInterstitials": 2{{more}} } }""";

    /// <summary>
    /// Begins with a comma because Patch splices it in after its last setting, inside the same JSON
    /// object. Types 0 and 2 each get a probability of 50.
    /// </summary>
    const string Deadly = """, "normalLevelContentDistribution": [ { "Type": 0, "Probability": 50 }, { "Type": 2, "Probability": 50 } ]""";

    /// <summary>
    /// Waits up to 10 seconds for either screen, clicks the ingredient screen away if that one came
    /// first, and leaves with the level end open. The last step gives the open screen a frame
    /// before a caller reads it.
    /// </summary>
    static void ThroughNewIngredient(GameHarness h)
    {
        Assert.True(h.RunUntil(() => h.UI.levelEnd.ActiveSelf || h.UI.unlockedIngredientScreen.ActiveSelf, 10f));
        if (h.UI.unlockedIngredientScreen.ActiveSelf) h.Click("CONTINUE");
        Assert.True(h.UI.levelEnd.ActiveSelf);
        h.World.Step(GameHarness.Step);
    }

    [Fact]
    public void A_won_level_shows_its_tokens_pays_the_claim_once_and_goes_home_through_the_interstitial_rule()
    {
        // One token is saved beforehand and the token probability is 100, so this win must bring
        // the count to 2, one short of the three slots.
        using var h = new GameHarness(patch: Patch(), prepare: p => { p.SetInt("PlayerLevel", 1); p.SetInt("Tokens", 1); }, ads: a => a.FillInterstitialsAtOnce = true);
        var game = h.Game;
        Assert.True(h.PlayToEnd());
        // The token is already counted when the run ends, well before the screen shows it.
        Assert.Equal(2, game.Tokens);
        // The screen waits for the cut scene before it shows.
        h.Run(game.GameData.TimeToWaitBeforeShowingLevelEndUI - 0.2f);
        Assert.False(h.UI.levelEnd.ActiveSelf);
        ThroughNewIngredient(h);

        // Two tokens fill the slots from the left, which leaves the third empty.
        var slots = h.UI.tokensContainer.GetComponentsInChildren<TokenUI>();
        Assert.True(h.UI.tokensContainer.ActiveSelf);
        Assert.Equal(new[] { true, true, false }, slots.Select(s => s.Filled));
        Assert.Equal("Level Complete!", h.UI.levelEndTitle.Text);
        Assert.Equal($"+{game.CurrentEarnings}", h.UI.levelEarnings.Text);
        Assert.Equal($"Best {game.BestScore}", h.UI.levelEndBestScore.Text);
        Assert.False(h.IsShown("TRY AGAIN"));
        Assert.True(h.UI.dollarsContainer.ActiveSelf);

        // Both numbers are read before the click. The balance rises by the full amount at once,
        // and only the label takes time to follow.
        double before = game.Dollars;
        int earned = game.CurrentEarnings;
        h.Click("CLAIM");
        Assert.Equal(before + earned, game.Dollars);
        Assert.False(h.IsShown("CLAIM"));
        // The counter counts up through whole numbers to the exact total.
        Assert.True(h.UI.IsAnimatingEarnings);
        var shown = new List<double>();
        // Records the shown amount on each check until the animation stops, with 3 seconds as the
        // limit. One value strictly between the two ends proves that it counted rather than
        // jumped.
        h.RunUntil(() => { shown.Add(h.UI.ShownDollars); return !h.UI.IsAnimatingEarnings; }, 3f);
        Assert.Contains(shown, v => v > before && v < before + earned);
        // Equal to its own sorted copy, so the counter never stepped backwards.
        Assert.Equal(shown.Order(), shown);
        Assert.Equal(((long)(before + earned)).ToString(), h.UI.dollars.Text);

        // Home follows once the wait after collecting is over, not before.
        Assert.True(game.GameData.TimeToWaitAfterCollecting > 1.1f);
        Assert.Equal(Game.State.End, h.State);
        Assert.Equal(1, h.CountHomes(() => h.State == Game.State.Frontend, 1f));
        // Going home after the claim must not pay the earnings a second time.
        Assert.Equal(before + earned, game.Dollars);
        Assert.Equal(0, h.Ads.InterstitialsShown);

        // The second win fills the tokens: the prize boxes go home themselves, with no interstitial.
        Assert.True(h.PlayToEnd());
        h.CollectAndGoHome();
        // The second win takes the tokens from 2 to 3, which fills the slots, and they read 0 once
        // the prize boxes are done.
        Assert.Equal((0, 0), (game.Tokens, h.Ads.InterstitialsShown));
        // From the threshold of two plays on, every level end asks for one.
        h.PlayToEnd();
        h.CollectAndGoHome();
        Assert.Equal(1, h.Ads.InterstitialsShown);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_countdown_that_runs_out_asks_for_one_interstitial_and_goes_home_once()
    {
        // The added text repeats numPlaysBeforeInterstitials, which Patch has already set to 2.
        // The test relies on the later value, 1, being the one that counts, so that a single play
        // is enough for an interstitial.
        using var h = new GameHarness(patch: Patch(Deadly + """, "numPlaysBeforeInterstitials": 1, "continueLevelTimer": 75"""),
            rewardedVideos: true, prepare: p => p.SetInt("PlayerLevel", 2), ads: a => a.FillInterstitialsAtOnce = true);
        h.StartRun();
        // The pointer stays down until the run is lost, and is released before the screen is used
        // so that the hold does not carry over into it.
        h.Input.Press();
        Assert.True(h.RunUntil(() => h.State == Game.State.End, 60f));
        h.Input.Release();
        // One frame takes a fraction of a second off the 75, so the whole seconds left are 74.
        h.World.Step(GameHarness.Step);
        Assert.True(h.UI.continueLevelScreen.ActiveSelf);
        Assert.False(h.UI.levelEnd.ActiveSelf);
        // The whole seconds left: 75 reads 75, not the 15 of a minute and a quarter.
        Assert.Equal("74", h.UI.continueLevelCountdown.Text);
        Assert.True(h.IsShown("CONTINUE") && h.IsShown("No thanks"));

        // The offer runs out while the interstitial stays on the screen for a while.
        Assert.Equal(0, h.CountHomes(() => false, 76f));
        Assert.Equal(1, h.Ads.InterstitialsShown);
        Assert.Equal("0", h.UI.continueLevelCountdown.Text);
        Assert.False(h.UI.continueLevelScreen.ActiveSelf);
        // Closing the interstitial is what lets the game go home, within one step.
        h.Ads.CloseInterstitial();
        h.World.Step(GameHarness.Step);
        Assert.Equal(Game.State.Frontend, h.State);
        // Three more seconds would reveal a second home or a second interstitial left over from
        // the countdown.
        Assert.Equal(0, h.CountHomes(() => false, 3f));
        Assert.Equal(1, h.Ads.InterstitialsShown);
        Assert.Equal(Game.State.Frontend, h.State);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Continue_by_video_resumes_the_run_where_it_stopped()
    {
        using var h = new GameHarness(patch: Patch(Deadly), rewardedVideos: true, prepare: p => p.SetInt("PlayerLevel", 2));
        var game = h.Game;
        h.StartRun();
        h.Input.Press();
        Assert.True(h.RunUntil(() => h.State == Game.State.End, 60f));
        h.Input.Release();
        h.Run(0.5f);
        // Score and grated slices are kept together, to be compared as one value after the video.
        // A run that restarted would come back with other numbers.
        var run = (game.CurrentScore, game.NumSlicesGrated);

        h.Click("CONTINUE");
        Assert.True(h.RunUntil(() => h.State == Game.State.Game, 0.5f));
        Assert.False(h.UI.continueLevelScreen.ActiveSelf);
        Assert.True(h.UI.game.ActiveSelf);
        Assert.Equal(run, (game.CurrentScore, game.NumSlicesGrated));
        Assert.Equal(1, h.Ads.RewardedVideosShown);
        // The rewarded video must not bring an interstitial along with it.
        Assert.Equal(0, h.Ads.InterstitialsShown);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_loss_without_a_video_shows_the_failed_card_and_try_again_goes_home()
    {
        // No rewarded videos are asked for here, so there is nothing to offer a continue with and
        // the loss goes straight to the level end.
        using var h = new GameHarness(patch: Patch(Deadly), prepare: p => p.SetInt("PlayerLevel", 2));
        h.StartRun();
        h.Input.Press();
        Assert.True(h.RunUntil(() => h.State == Game.State.End, 60f));
        h.Input.Release();
        h.World.Step(GameHarness.Step);
        Assert.True(h.UI.levelEnd.ActiveSelf);
        Assert.False(h.UI.continueLevelScreen.ActiveSelf);
        Assert.Equal("Level Failed", h.UI.levelEndTitle.Text);
        Assert.Equal(h.UI.levelFailedTitleColour, h.UI.levelEndTitleImage.Color);
        Assert.False(h.UI.tokensContainer.ActiveSelf);
        // Looks at the label's parent, since the whole earnings row is hidden and not just its
        // text.
        Assert.False(h.UI.levelEarnings.Transform.Parent!.SceneObject.ActiveSelf);
        Assert.False(h.IsShown("CLAIM"));

        h.Click("TRY AGAIN");
        Assert.Equal(Game.State.Frontend, h.State);
        Assert.False(h.UI.levelEnd.ActiveSelf);
        Assert.Equal(0, h.Game.Dollars);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_special_level_offers_its_multiplier_first_and_a_watched_video_multiplies_the_earnings()
    {
        // Earnings of 40 and a multiplier of 3 make the numbers below: +40 first, then 40 × 3 =
        // 120.
        using var h = new GameHarness(patch: Patch(""", "specialLevelCompletionEarnings": 40, "specialLevelsRewardMultiplier": 3"""),
            rewardedVideos: true, prepare: p => p.SetInt("PlayerLevel", 3));
        var game = h.Game;
        Assert.Equal("GOLD_FEVER", game.GetCurrentLevelType().ToString());
        Assert.True(h.PlayToEnd());
        ThroughNewIngredient(h);
        Assert.False(h.UI.tokensContainer.ActiveSelf);
        Assert.True(h.IsShown("CLAIM x3"));
        // The x3 button is on the screen at this point, so IsShown has to match a whole label and
        // not its beginning.
        Assert.False(h.IsShown("CLAIM"));
        Assert.Equal("+40", h.UI.levelEarnings.Text);

        h.Click("CLAIM x3");
        Assert.True(h.RunUntil(() => h.UI.levelEarnings.Text == "+120", 0.5f));
        Assert.False(h.IsShown("CLAIM x3"));
        // The plain claim appears only after the multiplied one is gone, and it pays the raised
        // amount.
        h.Click("CLAIM");
        Assert.Equal(120, game.Dollars);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void Closing_the_game_on_the_level_end_keeps_the_levels_coins_for_the_next_start()
    {
        // Not a using declaration, because Restart hands back another harness that takes this
        // variable's place. The finally block disposes whichever one is current.
        var h = new GameHarness(patch: Patch(), rewardedVideos: true, prepare: p => p.SetInt("PlayerLevel", 3));
        try
        {
            Assert.True(h.PlayToEnd());
            ThroughNewIngredient(h);
            // Read before the video, since the video triples CurrentEarnings and the restart is
            // expected to pay the amount without it.
            int earned = h.Game.CurrentEarnings;
            // The multiplier was watched but never claimed: the coins come without it.
            h.Click(h.UI.watchVideoButton.GetComponentInChildren<Grater.Platform.UI.Label>()!.Text);
            Assert.True(h.RunUntil(() => h.Game.CurrentEarnings == 3 * earned, 0.5f));
            // The video raises the earnings only; the balance waits for a claim.
            Assert.Equal(0, h.Game.Dollars);

            h = h.Restart();
            Assert.Equal(earned, h.Game.Dollars);
            // The payment must also be in the saved preferences, where the balance is kept as
            // text. The second restart reads it from there.
            Assert.Equal(earned.ToString(), h.Preferences.GetString("Dollars", ""));

            // Once paid, they are not paid again.
            h = h.Restart();
            Assert.Equal(earned, h.Game.Dollars);
            Assert.Empty(h.Errors);
        }
        finally
        {
            h.Dispose();
        }
    }
}
