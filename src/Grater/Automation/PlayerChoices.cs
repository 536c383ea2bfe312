using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Missions;

namespace Grater.Automation;

/// <summary>
/// What a player does in the front end on the screens that are not part of the build yet (the
/// missions and the shops): claims finished missions and spends coins, an ingredient section as
/// soon as one can be bought, otherwise a skin when the coins cover one.
/// </summary>
public static class PlayerChoices
{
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
