using Grater.Data;

namespace Grater.Authoring.Catalogue;

/// <summary>What prize boxes and chests hold, and the economy's prices and chances.</summary>
public static class Prizes
{
    /// <summary>Prize box contents; weights are percentages of a draw from 0 to 99.</summary>
    public static List<BoxPrize> BoxPrizes() => new()
    {
        new BoxPrize { DollarAmount = 50, Probability = 60f },
        new BoxPrize { Skin = true, SkinSection = Skins.Sections[0], Probability = 10f },
        new BoxPrize { DollarAmount = 150, Probability = 30f },
    };

    public static List<BoxPrize> ChestPrizes() => new()
    {
        new BoxPrize { DollarAmount = 200, Probability = 100f },
    };

    /// <summary>Sets the economy's values of the main tuning record: earnings, prices, chances, prizes.</summary>
    public static void ApplyEconomy(GameControllerDataObject record)
    {
        record.normalLevelCompletionEarnings = 60;
        record.specialLevelCompletionEarnings = 120;
        record.piggyBankEarnings = 40;
        record.probabilityOfToken = 35f;
        record.maxNumTokens = 3;
        record.boxPrizes = BoxPrizes();
        record.probabilityOfChest = 20f;
        record.chestPrizes = ChestPrizes();
        record.themeUnlockCost = 500;
        record.videoRewardCoins = 100;
        record.specialLevelsRewardMultiplier = 3;
    }
}
