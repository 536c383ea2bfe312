/*
 * Checks which prizes a player can win from the boxes and from the chest at the end of a level.
 * Each test starts a GameFixture with an edited catalogue and a prepared save, scripts the random
 * draws, then compares the prize and the recorded ranges of the draws. Box tests call GetBoxPrizes
 * directly, while chest tests go through WinChest, which plays a level to its end. Values must be
 * scripted in the order in which the game draws them.
 */
using Grater.Data;
using Grater.Tests.Fixtures;

namespace Grater.Tests.Progression;

public class PrizeTests
{
    /// <summary>
    /// Saved indexes count through the sections in order: 0 is the first basic skin, 3 and 4 are
    /// the two prize skins. With both owned, no skin is left to win.
    /// </summary>
    const string PrizeSkinsOwned = "0,3,4";

    [Theory]
    [InlineData(3, "0", 9, 4)]
    [InlineData(2, "0", 4, 0)]
    [InlineData(3, PrizeSkinsOwned, 9, -1)]
    public void Boxes_number_tokens_squared_and_one_holds_a_skin_while_prize_skins_remain(int tokens, string owned, int boxes, int forced)
    {
        using var f = new GameFixture(c => c.Data.maxNumTokens = tokens, p => p.SetString("Skins", owned));
        f.Rng.Script(forced >= 0 ? new[] { forced } : Array.Empty<int>());

        var prizes = f.Game.GetBoxPrizes();

        Assert.Equal(boxes, prizes.Count);
        var skinBoxes = Enumerable.Range(0, boxes).Where(i => prizes[i]!.Skin).ToArray();
        Assert.Equal(forced >= 0 ? new[] { forced } : Array.Empty<int>(), skinBoxes);
        // The skin's box is drawn from 0 up to the number of boxes, so three tokens give the range
        // (0, 9). With no prize skin left, that draw must not happen.
        Assert.Equal(forced >= 0, f.Rng.Draws.Contains((0, boxes)));
    }

    [Theory]
    [InlineData(0, 50)]
    [InlineData(70, 50)]
    [InlineData(71, 200)] // the skin's share falls to the coins after it
    [InlineData(99, 200)]
    public void A_box_walks_the_weights_and_skips_skin_prizes(int r, int coins)
    {
        using var f = new GameFixture(saved: p => p.SetString("Skins", PrizeSkinsOwned));
        f.Rng.Script(r);
        Assert.Equal(coins, f.Game.GetBoxPrizes()[0]!.DollarAmount);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(37)]
    public void Weights_that_never_reach_the_draw_give_the_first_prize(int r)
    {
        using var f = new GameFixture(c => c.Data.boxPrizes = new() { TestCatalogue.Coins(50, 0), TestCatalogue.Coins(200, 0) },
            p => p.SetString("Skins", PrizeSkinsOwned));
        f.Rng.Script(r);
        Assert.Equal(50, f.Game.GetBoxPrizes()[0]!.DollarAmount);
    }

    /// <summary>Wins level 2 with a chest certain; the draws are the token's, the chest's, then the prize's.</summary>
    static GameFixture WinChest(Func<TestCatalogue, List<BoxPrize>> prizes, string owned = "0", params int[] draws)
    {
        var f = new GameFixture(c =>
        {
            c.Data.probabilityOfChest = 100;
            c.Data.chestPrizes = prizes(c);
        }, p =>
        {
            p.SetInt("PlayerLevel", 1);
            p.SetString("Skins", owned);
        }, rewardedVideos: true);
        f.Game.StartGame();
        // Scripted after StartGame, so that the values are kept for the draws of OnLevelEnd.
        f.Rng.Script(draws);
        f.Game.OnLevelEnd();
        return f;
    }

    [Theory]
    [InlineData(0, 100, -1)]
    [InlineData(60, 100, -1)]
    [InlineData(61, 0, 1)]
    [InlineData(99, 0, 0)]
    public void A_chest_draws_among_its_prizes_by_weight(int r, int coins, int skin)
    {
        // The fourth value picks the prize skin. Coin rows carry skin -1, which is no index, so
        // Math.Max turns it into a harmless 0.
        using var f = WinChest(c => c.Data.chestPrizes, "0", 99, 0, r, Math.Max(skin, 0));

        Assert.True(f.Game.Chest);
        Assert.Equal((0, 100), f.Rng.Draws[2]);
        Assert.Equal(coins, f.Game.ChestPrize!.DollarAmount);
        Assert.Equal(skin >= 0, f.Game.ChestPrize.Skin);
        Assert.Same(skin >= 0 ? f.Catalogue.PrizeSkins[skin] : null, f.Game.ChestPrizeSkin);
    }

    [Theory]
    [InlineData("complete")]
    [InlineData("coming soon")]
    public void A_skin_prize_whose_section_cannot_give_a_skin_is_no_candidate(string why)
    {
        using var f = WinChest(c => new()
        {
            TestCatalogue.SkinPrize(why == "complete" ? c.Prize : c.Soon, 40),
            TestCatalogue.Coins(100, 60),
        }, PrizeSkinsOwned, 99, 0, 0);

        Assert.True(f.Game.Chest);
        Assert.Equal(100, f.Game.ChestPrize!.DollarAmount);
        Assert.Null(f.Game.ChestPrizeSkin);
        // The skin's weight of 40 leaves the total before the draw, so the range is 60 and not
        // 100.
        Assert.Equal((0, 60), f.Rng.Draws[^1]);
    }

    [Fact]
    public void Weights_below_one_truncate_to_no_draw_and_the_first_candidate_wins()
    {
        // 0.25 + 0.25 is 0.5, which truncates to 0. Only the token's and the chest's draws remain,
        // hence the count of two below.
        using var f = WinChest(_ => new() { TestCatalogue.Coins(100, 0.25f), TestCatalogue.Coins(300, 0.25f) }, "0", 99, 0);

        Assert.True(f.Game.Chest);
        Assert.Equal(100, f.Game.ChestPrize!.DollarAmount);
        Assert.Equal(2, f.Rng.Draws.Count);
    }

    [Fact]
    public void No_qualifying_prize_means_no_chest_and_an_error_line()
    {
        using var f = WinChest(c => new() { TestCatalogue.SkinPrize(c.Prize, 100) }, PrizeSkinsOwned, 99, 0);

        Assert.False(f.Game.Chest);
        Assert.Null(f.Game.ChestPrize);
        Assert.Null(f.Game.ChestPrizeSkin);
        Assert.Contains(f.Errors, e => e.StartsWith("Generate chest prize - no chest prize can be given"));
        // The level still counts as won: the save began at 1 and moves to 2 without a chest.
        Assert.Equal(2, f.Game.PlayerLevel);
    }
}
