using System.Collections;
using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.Services;

namespace Grater.UI;

public sealed partial class GameUI
{
    [NotCopied] Coroutine? earningsCount;
    [NotCopied] double shownDollars;
    [NotCopied] bool leftLevelEnd;

    /// <summary>The coins the counter shows right now (during a count-up, the value on its way).</summary>
    public double ShownDollars => isAnimatingEarnings ? shownDollars : Singleton.Get<Game>()?.Dollars ?? 0;

    /// <summary>The level has just ended: the level-end screen is prepared and its reveal started.</summary>
    public void OnLevelFinished(bool win)
    {
        var g = Singleton.Get<Game>();
        if (g == null) return;
        leftLevelEnd = false;
        DestroyChildren(levelEndVFXLocation);
        unlockedIngredientScreen.SetActive(false);
        HideSentence();

        levelEndTitleImage.Color = win ? levelCompleteTitleColour : levelFailedTitleColour;
        levelEndTitleSeparatorImage.Color = win ? levelCompleteSeparatorColour : levelFailedSeparatorColour;
        levelEndTitle.Text = win ? "Level Complete!" : "Level Failed";
        levelEndScore.SetText("{0}", g.CurrentScore);
        levelEndBestScore.SetText("Best {0}", g.BestScore);
        levelEarnings.Transform.Parent!.SceneObject.SetActive(win);
        levelEarnings.SetText("+{0}", g.CurrentEarnings);
        claimButton.SceneObject.SetActive(win);
        retryButton.SceneObject.SetActive(!win);

        DestroyChildren(tokensContainer.Transform);
        tokensContainer.SetActive(win && g.GetCurrentLevelType() == ELevelType.NORMAL);
        for (int i = 0; i < g.MaxNumTokens; i++)
        {
            var slot = Instantiate(tokenTemplate, tokensContainer.Transform);
            slot.GetComponent<TokenUI>()?.Activate(i < g.Tokens);
        }

        if (win)
        {
            _ = new Future(this, g.GameData.TimeToWaitBeforeShowingLevelEndUI, ShowLevelEndUI, false);
        }
        else if (g.CanShowRewardedVideo())
        {
            ShowContinueScreen(g);
        }
        else
        {
            levelEnd.SetActive(true);
        }
    }

    /// <summary>What a won level shows once its delay is over: the new ingredient, then the chest, then the level end.</summary>
    void ShowLevelEndUI()
    {
        var g = Singleton.Get<Game>();
        if (g == null || g.CurrentState != Game.State.End) return;
        newToken.SetActive(false);
        if (g.NewIngredientUnlocked())
        {
            PlaySound(EMainEvent.UNLOCK_ITEM);
            levelEnd.SetActive(false);
            unlockedIngredientScreen.SetActive(true);
            unlockedIngredientImage.Sprite = g.GetNewIngredientUnlockedSprite();
            if (unlockedIngredientName != null) unlockedIngredientName.Text = g.GetNewIngredientUnlockedName() ?? "";
            if (unlockedIngredientVFX != null) Instantiate(unlockedIngredientVFX, unlockedIngredientVFXLocation);
            return;
        }

        if (g.GetCurrentLevelType() != ELevelType.NORMAL && g.CanShowRewardedVideo())
        {
            adsContainer.SetActive(true);
            claimButton.SceneObject.SetActive(false);
            watchVideoButton.GetComponentInChildren<Label>()?.SetText("CLAIM x{0}", g.GameData.SpecialLevelsRewardMultiplier);
        }
        else
        {
            adsContainer.SetActive(false);
            claimButton.SceneObject.SetActive(true);
        }
        g.Haptic(HapticTypes.HeavyImpact);
        unlockedIngredientScreen.SetActive(false);
        if (g.Chest) OpenChestScreen();
        else ShowLevelEndCard();
    }

    void ShowLevelEndCard()
    {
        levelEnd.SetActive(true);
        if (levelEndVFX != null) Instantiate(levelEndVFX, levelEndVFXLocation);
    }

    /// <summary>The rewarded multiplier of a special level: a finished video multiplies the earnings, and the claim button follows either way.</summary>
    void OnRewardedVideoButtonPressed()
    {
        OnGenericButtonPressed();
        var g = Singleton.Get<Game>();
        if (g == null) return;
        g.ShowRewardedVideo(
            () =>
            {
                g.OnSpecialLevelEarningsMultiplied();
                levelEarnings.SetText("+{0}", g.CurrentEarnings);
            },
            () =>
            {
                adsContainer.SetActive(false);
                claimButton.SceneObject.SetActive(true);
            });
    }

    /// <summary>The claim: the coins are paid and counted up, then the prize boxes open or the game goes home.</summary>
    void EarningsCollected()
    {
        var g = Singleton.Get<Game>();
        if (g == null || !claimButton.SceneObject.ActiveSelf) return;
        PlaySound(EMainEvent.CLAIM);
        _ = new Future(this, 0.3f, () => PlaySound(EMainEvent.ADD_COINS), false);
        claimButton.SceneObject.SetActive(false);
        g.OnEarningsCollected();
        _ = new Future(this, g.GameData.TimeToWaitAfterCollecting, () =>
        {
            levelEnd.SetActive(false);
            if (Singleton.Get<Game>() is not { } now) return;
            if (now.EnoughTokensForPrizeScreen()) OpenPrizeBoxesScreen();
            else ContinueToFrontend();
        }, false);
    }

    /// <summary>
    /// Coins fly to the counter, which counts up to the new total. A count-up started while one
    /// runs goes on from the value on screen, so the counter never runs backwards.
    /// </summary>
    public void AnimateEarnings()
    {
        var g = Singleton.Get<Game>();
        if (g == null) return;
        if (moneyVFX != null)
        {
            var effect = Instantiate(moneyVFX, dollars.Transform);
            effect.GetComponent<EarningsBurst>()?.Aim(EarningsSource());
        }
        g.Haptic(HapticTypes.MediumImpact);
        double target = g.Dollars;
        double from = isAnimatingEarnings ? shownDollars : target - g.CurrentEarnings;
        if (from > target) from = target;
        if (earningsCount != null) StopCoroutine(earningsCount);
        isAnimatingEarnings = true;
        earningsCount = StartCoroutine(CountEarnings(from, target));
    }

    IEnumerator CountEarnings(double from, double to)
    {
        const float seconds = 1f;
        float t = 0f;
        while (true)
        {
            t += Time.DeltaTime;
            double value = t >= seconds ? to : from + (to - from) * (t / seconds);
            shownDollars = Math.Floor(value);
            dollars.SetText("{0:0}", shownDollars);
            if (t >= seconds) break;
            yield return WaitForEndOfFrame.Instance;
        }
        isAnimatingEarnings = false;
        earningsCount = null;
    }

    /// <summary>A count-up still running when a run starts ends at once: the counter is hidden in a run.</summary>
    void FinishEarningsCount()
    {
        if (earningsCount != null) StopCoroutine(earningsCount);
        earningsCount = null;
        isAnimatingEarnings = false;
    }

    /// <summary>Where the flying coins start: the earnings row while the level-end card shows, else the middle of the screen.</summary>
    Transform? EarningsSource() => levelEnd.ActiveInHierarchy ? levelEarnings.Transform : null;

    /// <summary>Leaves the level end for the front end, through the interstitial rule; once per level end, whoever asks.</summary>
    public void ContinueToFrontend()
    {
        if (leftLevelEnd) return;
        leftLevelEnd = true;
        levelEnd.SetActive(false);
        continueLevelScreen.SetActive(false);
        var g = Singleton.Get<Game>();
        g?.ShowInterstitial(() => Singleton.Get<Game>()?.SendEvent(Game.Event.Home));
    }

    /// <summary>The pop-up of a token won on this level.</summary>
    public void ShowNewToken()
    {
        DestroyChildren(newTokenVFXLocation);
        if (newTokenVFX != null) Instantiate(newTokenVFX, newTokenVFXLocation);
        PlaySound(EMainEvent.GET_TOKEN);
        newToken.SetActive(true);
        var pop = newToken.Transform;
        new Tween(0f, 1f, 2f).ElasticOut().OnUpdate(v => pop.LocalScale = new Vector3(v, v, v)).Start(this);
    }
}
