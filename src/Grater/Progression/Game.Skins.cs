/*
 * Tracks which skins the player owns and which one is worn, and hands out new ones. Skins are
 * stored as positions in allSkins, so queries and changes first translate a skin through
 * GlobalSkinIndex. Sections sold for Dollars go through CanUnlockSkin and UnlockRandomSkin, while
 * prize boxes and chests draw with GetRandomRewardSkin and deliver with RewardSkin, which costs
 * nothing. Neither way changes the worn skin; that takes a separate SelectSkin.
 */
using Grater.Data;

namespace Grater.Gameplay;

public sealed partial class Game
{
    /// <summary>
    /// Compares Ids, so a different instance of the same skin is found too. The result, -1 when
    /// nothing matches, is the number kept in unlockedSkins and currentSkinIndex, so a new order of
    /// allSkins would give stored numbers another meaning.
    /// </summary>
    int GlobalSkinIndex(SkinDataObject skin)
    {
        for (int i = 0; i < allSkins.Count; i++)
            if (allSkins[i].Id == skin.Id) return i;
        return -1;
    }

    /// <summary>The selected skin; skin 0 (with an error line) when the saved index names no skin any more.</summary>
    SkinDataObject SelectedSkin()
    {
        if (currentSkinIndex >= 0 && currentSkinIndex < allSkins.Count) return allSkins[currentSkinIndex];
        Log.Error($"Selected skin {currentSkinIndex} does not exist among {allSkins.Count} skins; showing skin 0");
        return allSkins[0];
    }

    public bool IsSkinUnlocked(SkinDataObject skin) => unlockedSkins.Contains(GlobalSkinIndex(skin));

    public bool IsSkinSelected(SkinDataObject skin) => GlobalSkinIndex(skin) == currentSkinIndex;

    List<SkinDataObject> GetLockedSkins(SkinSectionDataObject section)
    {
        var locked = new List<SkinDataObject>();
        foreach (var skin in section.Skins)
            if (!IsSkinUnlocked(skin)) locked.Add(skin);
        return locked;
    }

    /// <summary>How many skins of the section are still locked; counted without a list, since screens ask each frame.</summary>
    int LockedSkinCount(SkinSectionDataObject section)
    {
        var skins = section.Skins;
        int locked = 0;
        for (int i = 0; i < skins.Count; i++)
            if (!IsSkinUnlocked(skins[i])) locked++;
        return locked;
    }

    public bool AllSkinsUnlocked(SkinSectionDataObject section) => LockedSkinCount(section) == 0;

    /// <summary>
    /// A balance equal to the price is enough: with UnlockCost 500, 500 Dollars pass and 499 do
    /// not.
    /// </summary>
    public bool CanUnlockSkin(SkinSectionDataObject section) =>
        LockedSkinCount(section) > 0 && !section.UnlocksFromPrizeBoxes && !section.ComingSoon && Dollars >= section.UnlockCost;

    SkinSectionDataObject? FirstPrizeBoxSection()
    {
        var sections = gameData.SkinSections;
        for (int i = 0; i < sections.Count; i++)
            if (sections[i].UnlocksFromPrizeBoxes) return sections[i];
        return null;
    }

    /// <summary>Whether the first prize-box section still has a skin to win.</summary>
    public bool CanRewardSkin() => FirstPrizeBoxSection() is { } section && LockedSkinCount(section) > 0;

    SkinDataObject? GetRandomRewardSkin(SkinSectionDataObject section)
    {
        var locked = GetLockedSkins(section);
        return locked.Count == 0 ? null : locked[Random.Range(0, locked.Count)];
    }

    public SkinDataObject? GetRandomRewardSkin() =>
        FirstPrizeBoxSection() is { } section ? GetRandomRewardSkin(section) : null;

    public SceneObject? GetCurrentSkinTemplate() => SelectedSkin().skinTemplate;

    public void SelectSkin(SkinDataObject skin)
    {
        int i = GlobalSkinIndex(skin);
        if (i < 0)
        {
            Log.Error("Select skin - Can't find skin");
            return;
        }
        currentSkinIndex = i;
        // The template comes from allSkins, so the look matches the stored index even if the
        // argument is another instance; without a Player only the index changes.
        Player?.SetSkin(allSkins[i].skinTemplate);
        SaveProgress();
    }

    /// <summary>Buys one random locked skin of the section; null when it cannot be bought now.</summary>
    public SkinDataObject? UnlockRandomSkin(SkinSectionDataObject section)
    {
        if (!CanUnlockSkin(section)) return null;
        var skin = GetRandomRewardSkin(section);
        // Drawn before paying, so a null leaves Dollars untouched.
        if (skin == null) return null;
        Dollars -= section.UnlockCost;
        unlockedSkins.Add(GlobalSkinIndex(skin));
        SaveProgress();
        return skin;
    }

    /// <summary>Gives a skin won from a prize box or a chest.</summary>
    public void RewardSkin(SkinDataObject skin)
    {
        // An owned skin returns early, which avoids a second entry and leaves the badge flag as it
        // was.
        if (IsSkinUnlocked(skin)) return;
        unlockedSkins.Add(GlobalSkinIndex(skin));
        // Keeps the alert badge on until OnSkinsScreenClosed clears it, whatever the balance; a
        // purchase does not set this.
        newSkinUnlocked = true;
        SaveProgress();
    }

    public void OnSkinsScreenClosed() => newSkinUnlocked = false;

    public bool ShouldShowSkinsAlertBadge()
    {
        bool badge = false;
        foreach (var section in gameData.SkinSections)
        {
            if (section.UnlocksFromPrizeBoxes || section.ComingSoon) continue;
            if (Dollars >= section.UnlockCost) badge = true;
        }
        return newSkinUnlocked || badge;
    }
}
