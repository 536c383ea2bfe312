using Grater.Data;

namespace Grater.Authoring.Catalogue;

/// <summary>
/// What prize boxes and chests hold, and the economy's prices and chances.
/// <para>
/// The aim: a normal level pays 60 coins (a broken piggy bank 30 more), so with the easy mission
/// the first classic skin (400) is bought after about five levels; the garden's next ingredients
/// come every two to three won levels; a token falls in about a third of normal levels, so three
/// tokens fill in about ten levels; a chest follows about one level in eight when a video can be
/// shown. The later sections and skins cost a few levels' pay more each, so there is always
/// something to save for.
/// </para>
/// </summary>
public static class Prizes
{
    /// <summary>
    /// Prize box contents; weights are percentages of a draw from 0 to 99 and add up to 100. A box
    /// never draws the skin itself (one box is given it), so its share goes to the coin prize after it.
    /// </summary>
    public static List<BoxPrize> BoxPrizes() => new()
    {
        new BoxPrize { DollarAmount = 25, Probability = 40f },
        new BoxPrize { DollarAmount = 50, Probability = 30f },
        new BoxPrize { Skin = true, SkinSection = Skins.PrizeSection, Probability = 10f },
        new BoxPrize { DollarAmount = 100, Probability = 15f },
        new BoxPrize { DollarAmount = 250, Probability = 5f },
    };

    /// <summary>Chest contents, weighted by their sum: mostly coins, sometimes a prize skin.</summary>
    public static List<BoxPrize> ChestPrizes() => new()
    {
        new BoxPrize { DollarAmount = 150, Probability = 50f },
        new BoxPrize { DollarAmount = 300, Probability = 20f },
        new BoxPrize { Skin = true, SkinSection = Skins.PrizeSection, Probability = 30f },
    };

    /// <summary>Sets the economy's values of the main tuning record: earnings, prices, chances, prizes.</summary>
    public static void ApplyEconomy(GameControllerDataObject record)
    {
        record.normalLevelCompletionEarnings = 60;
        record.specialLevelCompletionEarnings = 100;
        record.piggyBankEarnings = 30;
        // A token when a draw from 0 to 99 is at most this: 48 in 100 won normal levels, so the three
        // tokens of the prize boxes fill about once every ten levels, special levels included.
        record.probabilityOfToken = 60f;
        record.maxNumTokens = 3;
        record.boxPrizes = BoxPrizes();
        // The same rule: 13 in 100 won normal levels, when a video can be shown to open the chest.
        record.probabilityOfChest = 12f;
        record.chestPrizes = ChestPrizes();
        record.themeUnlockCost = 1000;
        record.videoRewardCoins = 100;
        record.specialLevelsRewardMultiplier = 3;
    }
}
