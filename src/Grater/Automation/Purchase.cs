using Grater.Data;
using Grater.Gameplay;

namespace Grater.Automation;

/// <summary>
/// What a player who follows the economy's intended path buys next: an ingredient section as soon
/// as one can be bought; while a section can be bought but the coins do not cover it yet, nothing
/// (the coins are saved for it); otherwise one skin of the cheapest section the coins cover.
/// </summary>
public readonly record struct Purchase(IngredientSectionDataObject? Food, SkinSectionDataObject? Skins)
{
    public static Purchase Wanted(Game game)
    {
        bool saving = false;
        foreach (var section in game.GameData.IngredientSections)
        {
            if (!game.CanUnlockSection(section)) continue;
            if (game.CanAffordToUnlockSection(section)) return new Purchase(section, null);
            saving = true;
        }
        if (saving) return default;
        SkinSectionDataObject? cheapest = null;
        foreach (var section in game.GameData.SkinSections)
            if (game.CanUnlockSkin(section) && (cheapest == null || section.UnlockCost < cheapest.UnlockCost)) cheapest = section;
        return new Purchase(null, cheapest);
    }
}
