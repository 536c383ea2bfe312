using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Missions;

namespace Grater.Automation;

/// <summary>
/// What a player does on the screens that stand around the run, while those screens are not part
/// of the build: opens the chest, opens every prize box the tokens pay for, claims finished
/// missions, and spends coins: an ingredient section as soon as one can be bought, otherwise a
/// skin when the coins cover one.
/// </summary>
public static class PlayerChoices
{
    /// <summary>Opens the chest won by the level, if any, and takes its prize.</summary>
    public static void OpenChest(Game game)
    {
        if (!game.Chest || game.ChestPrize is not { } prize) return;
        if (prize.Skin && game.ChestPrizeSkin is { } skin)
        {
            game.RewardSkin(skin);
            game.SelectSkin(skin);
        }
        else if (!prize.Skin)
        {
            game.GiveReward(prize.DollarAmount);
        }
        game.OnChestScreenClosed();
    }

    /// <summary>
    /// With the tokens full, opens one box per token (boxes picked at random) and closes the screen,
    /// which sends the game home. False when the tokens are not full and nothing happened.
    /// </summary>
    public static bool OpenPrizeBoxes(Game game, System.Random rng)
    {
        if (!game.EnoughTokensForPrizeScreen()) return false;
        var boxes = game.GetBoxPrizes();
        while (game.CanOpenPrizeBoxes() && boxes.Count > 0)
        {
            int pick = rng.Next(boxes.Count);
            var prize = boxes[pick];
            boxes.RemoveAt(pick);
            if (prize == null) continue;
            game.OpeningPrizeBox(prize);
            game.OnPrizeBoxOpen(prize, prize.Skin ? game.GetRandomRewardSkin() : null);
        }
        game.OnPrizeBoxesScreenClosed();
        return true;
    }

    /// <summary>Claims every finished mission, then the main reward when it is due.</summary>
    public static void ClaimMissions()
    {
        var manager = Singleton.Get<MissionManager>();
        if (manager == null) return;
        for (int slot = 0; slot < manager.CurrentMissions.Count; slot++)
        {
            var mission = manager.CurrentMissions[slot];
            if (mission.Complete) manager.ClaimMissionReward(mission);
        }
        if (manager.CanClaimMainReward()) manager.ClaimMainReward();
    }

    /// <summary>Buys an ingredient section when one can be bought, otherwise one skin of the cheapest section it can afford.</summary>
    public static void Shop(Game game)
    {
        foreach (var section in game.GameData.IngredientSections)
        {
            if (!game.CanUnlockSection(section) || !game.CanAffordToUnlockSection(section)) continue;
            game.UnlockIngredientSection(section);
            return;
        }
        if (SectionWaitingToBeBought(game)) return;
        SkinSectionDataObject? cheapest = null;
        foreach (var section in game.GameData.SkinSections)
            if (game.CanUnlockSkin(section) && (cheapest == null || section.UnlockCost < cheapest.UnlockCost)) cheapest = section;
        if (cheapest != null) game.UnlockRandomSkin(cheapest);
    }

    /// <summary>True while an ingredient section can be bought but the coins do not cover it yet: the player saves up.</summary>
    static bool SectionWaitingToBeBought(Game game)
    {
        foreach (var section in game.GameData.IngredientSections)
            if (game.CanUnlockSection(section)) return true;
        return false;
    }
}
