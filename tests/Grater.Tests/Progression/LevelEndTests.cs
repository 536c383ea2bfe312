/*
 * Plays levels to their end in a GameFixture and checks what the game books: tokens, chests,
 * earnings, best score and level number. Chance is removed by scripting the random draws, and the
 * record of draws shows whether a roll took place at all. Other tests cover when an interstitial
 * may appear, how haptics are softened, and special level intervals of zero.
 */
using Grater.Gameplay;
using Grater.Platform;
using Grater.Tests.Fixtures;

namespace Grater.Tests.Progression;

/// <summary>The rewards booked when a level is won, and the feedback around the play cycle.</summary>
public class LevelEndTests
{
    static GameFixture WinLevelAt(int level, Action<TestCatalogue> author, bool ads, int tokens, params int[] draws)
    {
        var f = new GameFixture(author, p =>
        {
            p.SetInt("PlayerLevel", level);
            p.SetInt("Tokens", tokens);
        }, rewardedVideos: ads);
        f.Game.StartGame();
        // Scripted after StartGame and right before OnLevelEnd, so that starting the level cannot
        // use up the draws. The caller has to dispose the returned fixture.
        f.Rng.Script(draws);
        f.Game.OnLevelEnd();
        return f;
    }

    /// <summary>
    /// Counts the draws by their range, 0 to 100. The draw for a chest's prize has that range as
    /// well and is counted too.
    /// </summary>
    static int RollsOfHundred(GameFixture f) => f.Rng.Draws.Count(d => d == (0, 100));

    /// <summary>
    /// A token is paid when the draw is not above the chance: 50 against 50 pays, 51 does not. A
    /// chance of 0 therefore still pays on a draw of 0, and it takes a negative one to rule tokens
    /// out. Three tokens are the limit.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 100f, 50, 0)] // the first level never pays a token
    [InlineData(1, 0, 100f, 99, 1)]
    [InlineData(2, 0, 100f, 0, 0)] // gold fever
    [InlineData(4, 0, 100f, 0, 0)] // recycling
    [InlineData(1, 3, 100f, 0, 3)] // tokens full
    [InlineData(1, 0, 0f, 0, 1)] // a chance of 0 still passes a draw of 0
    [InlineData(1, 0, 0f, 1, 0)]
    [InlineData(1, 0, -1f, 0, 0)]
    [InlineData(1, 2, 50f, 50, 3)]
    [InlineData(1, 2, 50f, 51, 2)]
    public void A_won_normal_level_after_the_first_may_pay_a_token(int level, int tokens, float chance, int r, int expected)
    {
        using var f = WinLevelAt(level, c => c.Data.probabilityOfToken = chance, ads: false, tokens, r);

        Assert.Equal(expected, f.Game.Tokens);
        Assert.Equal(expected, f.SavedInt("Tokens"));
        // The roll is made even on the first level and with tokens full, where its result is
        // ignored; special levels skip it.
        Assert.Equal(level is 2 or 4 ? 0 : 1, RollsOfHundred(f));
    }

    [Theory]
    [InlineData(0, true, 100f, 0, false)]
    [InlineData(1, true, 100f, 99, true)]
    [InlineData(1, false, 100f, 0, false)] // no rewarded video: no chest draw at all
    [InlineData(2, true, 100f, 0, false)] // gold fever
    [InlineData(1, true, 0f, 0, true)]
    [InlineData(1, true, 0f, 1, false)]
    [InlineData(1, true, -1f, 0, false)]
    public void A_won_normal_level_after_the_first_may_pay_a_chest_when_a_video_can_be_shown(int level, bool ads, float chance, int r, bool chest)
    {
        // The token roll comes first and takes the 99, so r reaches the chest roll. Swapping the
        // two rolls in the game would break these rows.
        using var f = WinLevelAt(level, c => c.Data.probabilityOfChest = chance, ads, 0, 99, r);

        Assert.Equal(chest, f.Game.Chest);
        Assert.Equal(chest, f.Game.ChestPrize != null);
        // On a normal level the token makes one roll, the chest another if a video is available,
        // and the prize a third if the chest is won, so the 99 row expects 3.
        Assert.Equal((level == 2 ? 0 : ads ? 2 : 1) + (chest ? 1 : 0), RollsOfHundred(f)); // a chest draws its prize out of 100 weights too
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void A_won_level_books_the_earnings_best_score_and_level_and_saves()
    {
        using var f = new GameFixture(saved: p => p.SetInt("BestScore", 3));
        f.Game.StartGame();
        // Five slices beat the stored best score of 3 and earn 10.
        for (int i = 0; i < 5; i++) f.Game.OnSliceGrated(true);
        f.Game.OnLevelEnd();

        Assert.Equal(Game.State.End, f.Game.CurrentState);
        Assert.Equal(10, f.Game.CurrentEarnings);
        Assert.Equal(5, f.SavedInt("BestScore"));
        Assert.Equal(1, f.SavedInt("PlayerLevel"));
        Assert.Equal(0, f.Game.Dollars); // paid only when collected
    }

    [Fact]
    public void Plays_count_every_run_that_ends_and_nothing_else()
    {
        using var f = new GameFixture(rewardedVideos: true);
        // An ad is loaded up front, so when none is shown it is the play count that holds it back
        // and not a missing ad.
        f.AdSdk!.FillInterstitialsAtOnce = true;
        f.AdSdk.FinishInterstitialLoad();
        int actions = 0;
        void Interstitial() => f.Game.ShowInterstitial(() => actions++);

        f.Game.OnPlayerDeath(); // ignored in the front end
        f.Game.StartGame();
        f.Game.StartGame();
        Interstitial();
        // No run has ended yet, so the action runs at once without an ad.
        Assert.Equal((1, 0), (actions, f.AdSdk.InterstitialsShown));

        f.Game.OnPlayerDeath();
        f.Game.OnPlayerDeath(); // the run has already ended
        Interstitial();
        Assert.Equal((2, 0), (actions, f.AdSdk.InterstitialsShown));

        // Continuing puts the game back in play, so the level end counts as a second ended run,
        // and that one lets the ad through.
        f.Game.ContinueLevel();
        Assert.Equal(Game.State.Game, f.Game.CurrentState);
        f.Game.OnLevelEnd();
        Interstitial();
        // The action now waits: the count stays at 2 until the ad is closed and the game has
        // stepped.
        Assert.Equal((2, 1), (actions, f.AdSdk.InterstitialsShown));
        f.AdSdk.CloseInterstitial();
        f.Step();
        Assert.Equal(3, actions);
    }

    [Theory]
    [InlineData(true, HapticTypes.MediumImpact, HapticTypes.LightImpact)]
    [InlineData(true, HapticTypes.HeavyImpact, HapticTypes.MediumImpact)]
    [InlineData(true, HapticTypes.Success, HapticTypes.Success)]
    [InlineData(false, HapticTypes.HeavyImpact, null)]
    [InlineData(false, HapticTypes.MediumImpact, null)]
    public void Haptics_play_one_step_lighter_and_not_at_all_when_switched_off(bool on, HapticTypes asked, HapticTypes? played)
    {
        // The setting is stored as the text "True" or "False".
        using var f = new GameFixture(saved: p => p.SetString("HapticFeedbackOn", on.ToString()));
        Assert.True(f.Haptics.Initialised);

        f.Game.Haptic(asked);

        Assert.Equal(played is { } kind ? new[] { kind } : Array.Empty<HapticTypes>(), f.Haptics.Triggered);
    }

    [Fact]
    public void A_patched_interval_of_zero_means_no_special_levels_instead_of_a_fault()
    {
        using var f = new GameFixture(c =>
        {
            c.Data.goldFeverLevelIndex = 0;
            c.Data.recyclingLevelIndex = 0;
        });
        // Five wins from level 0 pass levels 2 and 4, which are special with the default
        // intervals.
        f.WinLevels(5);
        Assert.Equal(5, f.Game.PlayerLevel);
        Assert.Equal(Grater.Data.ELevelType.NORMAL, f.Game.GetCurrentLevelType());
        Assert.DoesNotContain(f.Errors, e => e.StartsWith("Error in ", StringComparison.Ordinal));
    }
}
