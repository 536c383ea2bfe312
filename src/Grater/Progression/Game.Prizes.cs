using Grater.Data;
using Grater.Framework;
using Grater.UI;

namespace Grater.Gameplay;

public sealed partial class Game
{
    public bool EnoughTokensForPrizeScreen() => Tokens >= MaxNumTokens;

    public bool CanOpenPrizeBoxes() => Tokens > 0;

    /// <summary>The contents of the prize boxes, one per box; at most one holds the skin prize.</summary>
    public List<BoxPrize?> GetBoxPrizes()
    {
        bool skinDue = false;
        foreach (var section in gameData.SkinSections)
            if (section.UnlocksFromPrizeBoxes && !AllSkinsUnlocked(section)) skinDue = true;
        int n = MaxNumTokens * MaxNumTokens;
        int forced = skinDue ? Random.Range(0, n) : -1;
        var prizes = new List<BoxPrize?>(n);
        for (int i = 0; i < n; i++) prizes.Add(GetBoxPrize(i == forced));
        return prizes;
    }

    BoxPrize? GetBoxPrize(bool forceSkin)
    {
        var prizes = gameData.BoxPrizes;
        if (forceSkin)
        {
            foreach (var prize in prizes)
                if (prize.Skin) return prize;
            return null;
        }
        int r = Random.Range(0, 100);
        float sum = 0f;
        foreach (var prize in prizes)
        {
            sum += prize.Probability;
            if (sum >= r && !prize.Skin) return prize;
        }
        return prizes.Count > 0 ? prizes[0] : null;
    }

    /// <summary>Spends a token when the player opens a box.</summary>
    public void OpeningPrizeBox(BoxPrize prize)
    {
        if (Tokens < 1) return;
        Tokens--;
        SaveProgress();
        Singleton.Get<GameUI>()?.OpeningPrizeBox(prize);
    }

    /// <summary>Pays an opened box: the skin the screen put in it, or its coins.</summary>
    public void OnPrizeBoxOpen(BoxPrize prize, SkinDataObject? skin)
    {
        if (skin != null)
        {
            RewardSkin(skin);
            SelectSkin(skin);
            SaveProgress();
            return;
        }
        CurrentEarnings = prize.DollarAmount;
        OnEarningsCollected();
    }

    public void RefillTokens() => Tokens = MaxNumTokens;

    public void OnPrizeBoxesScreenClosed()
    {
        Tokens = 0;
        SaveProgress();
        Singleton.Get<GameUI>()?.OnPrizeBoxesScreenClosed();
        SendEvent(Event.Home);
    }

    /// <summary>
    /// Draws the chest's prize among the coin prizes and the skin prizes whose section still has a
    /// skin to give; false, with an error line, when none qualifies (then no chest is given).
    /// </summary>
    bool GenerateChestPrize()
    {
        var candidates = new List<BoxPrize>();
        float total = 0f;
        foreach (var prize in gameData.ChestPrizes)
        {
            bool qualifies = !prize.Skin
                || prize.SkinSection != null && !AllSkinsUnlocked(prize.SkinSection) && !prize.SkinSection.ComingSoon;
            if (!qualifies) continue;
            candidates.Add(prize);
            total += prize.Probability;
        }
        if (candidates.Count == 0)
        {
            Log.Error("Generate chest prize - no chest prize can be given; no chest this time");
            ChestPrize = null;
            ChestPrizeSkin = null;
            return false;
        }
        int r = Random.Range(0, (int)total);
        float sum = 0f;
        ChestPrize = candidates[0];
        foreach (var prize in candidates)
        {
            sum += prize.Probability;
            if (sum < r) continue;
            ChestPrize = prize;
            break;
        }
        ChestPrizeSkin = ChestPrize.Skin && ChestPrize.SkinSection != null ? GetRandomRewardSkin(ChestPrize.SkinSection) : null;
        return true;
    }

    public void OnChestScreenClosed() => Singleton.Get<GameUI>()?.OnChestScreenClosed();
}
