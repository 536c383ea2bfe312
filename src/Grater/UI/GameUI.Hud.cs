using System.Collections;
using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Services;

namespace Grater.UI;

public sealed partial class GameUI
{
    /// <summary>The top multiplier, at which the praise sentences show.</summary>
    const int TopMultiplier = 5;

    static readonly string[] MultiplierSounds = ["MULTIPLIER_01", "MULTIPLIER_02", "MULTIPLIER_03", "MULTIPLIER_04", "MULTIPLIER_05"];

    [NotCopied] Tween? multiplierPulse;
    [NotCopied] Tween? sentenceTween;
    [NotCopied] Coroutine? sentenceHide;

    /// <summary>The run starts from the front end (a continued run does not come here).</summary>
    public void OnLevelStarted()
    {
        var g = Singleton.Get<Game>();
        if (g == null) return;
        continueLevelScreen.SetActive(false);
        recipeImage.Sprite = g.GetCurrentRecipeIcon();
        StopSentence();
        wellDoneText.SceneObject.SetActive(false);
        sentenceTimestamp = 0f;
        level.Text = g.GetCurrentLevelType() switch
        {
            ELevelType.RECYCLING => "SHREDDING TIME!",
            ELevelType.GOLD_FEVER => "GEM TIME!",
            ELevelType.NORMAL => LevelTitle(g.PlayerLevel + 1),
            _ => "",
        };
    }

    static string LevelTitle(int number) => string.Format(System.Globalization.CultureInfo.InvariantCulture, "Level {0}", number);

    /// <summary>The multiplier's colour: one per value, the index kept within the list whatever the tuning gives.</summary>
    public Color MultiplierColourOf(int m)
    {
        if (multiplierColour.Count == 0) return Color.White;
        return multiplierColour[Math.Clamp(m - 1, 0, multiplierColour.Count - 1)];
    }

    /// <summary>A share for a fill: a target of 0 (or a broken one) reads as complete rather than as no number.</summary>
    public static float Share(float part, float whole)
    {
        if (!(whole > 0f) || !float.IsFinite(whole)) return 1f;
        float share = part / whole;
        return float.IsNaN(share) ? 1f : share;
    }

    void RefreshHud(Game g)
    {
        int m = g.CurrentMultiplier;
        var colour = MultiplierColourOf(m);
        score.SetText("{0}", g.CurrentScore);

        progressFill.FillAmount = Share(g.NumSlicesGrated, g.NumSlicesToGratePerLevel);
        progressFill.Color = progressFill.FillAmount >= 1f ? levelCompleteColour : levelNotCompleteColour;

        float multiplierShare = g.MultiplierProgress;
        multiplierProgressFill.FillAmount = float.IsFinite(multiplierShare) ? multiplierShare : 1f;
        multiplierProgressFill.Color = colour;

        multiplier.SetText("x{0}", m);
        multiplier.Color = colour;

        bool showDollars = ShouldShowDollars(g);
        if (showDollars && !dollarsContainer.ActiveSelf) DestroyChildren(dollars.Transform);
        if (dollarsContainer.ActiveSelf != showDollars) dollarsContainer.SetActive(showDollars);
        if (!isAnimatingEarnings) dollars.SetText("{0}", g.Dollars);

        if (g.CurrentState == Game.State.Game && m != previousMultiplier) PulseMultiplier(m);

        if (m != TopMultiplier) sentenceTimestamp = 0f;
        else if (sentenceTimestamp == 0f || Time.RealtimeSinceStartup - sentenceTimestamp >= timeToWaitForNextSentence) ShowWellDoneText();

        previousMultiplier = m;
    }

    void PulseMultiplier(int m)
    {
        multiplierPulse?.Stop();
        var label = multiplier.Transform;
        multiplierPulse = new Tween(1f, 1.3f, 0.3f).CubicOut()
            .OnUpdate(v => label.LocalScale = new Vector3(v, v, v))
            .OnFinished(() => label.LocalScale = Vector3.One);
        multiplierPulse.Start(this);
        PlaySound(m >= 1 && m <= MultiplierSounds.Length && Enum.TryParse<EMainEvent>(MultiplierSounds[m - 1], out var e)
            ? e
            : EMainEvent.GENERIC_BUTTON_PRESSED);
    }

    /// <summary>Whether the coin counter shows: over the menu's screens, and at the level end and its prize screens.</summary>
    public bool ShouldShowDollars() => Singleton.Get<Game>() is { } g && ShouldShowDollars(g);

    bool ShouldShowDollars(Game g)
    {
        switch (g.CurrentState)
        {
            case Game.State.Frontend:
                bool open = false;
                MenuScreenIsOpen(ref open);
                return open;
            case Game.State.End:
                return levelEnd.ActiveSelf || prizeBoxesUI != null || chestUI != null;
            default:
                return false;
        }
    }

    /// <summary>A praise sentence pops in, and pops out again a moment later; a new one cancels the old one's exit.</summary>
    void ShowWellDoneText()
    {
        sentenceTimestamp = Time.RealtimeSinceStartup;
        StopSentence();
        if (wellDoneSentences.Count > 0) wellDoneText.Text = wellDoneSentences[Random.Range(0, wellDoneSentences.Count)];
        wellDoneText.SceneObject.SetActive(true);
        var label = wellDoneText.Transform;
        sentenceTween = new Tween(0f, 1f, 0.5f).CubicOut().OnUpdate(v => label.LocalScale = new Vector3(v, v, v));
        sentenceTween.Start(this);
        sentenceHide = StartCoroutine(HideSentenceLater(label));
    }

    IEnumerator HideSentenceLater(Transform label)
    {
        yield return new WaitForSeconds(0.7f);
        sentenceHide = null;
        sentenceTween?.Stop();
        sentenceTween = new Tween(1f, 0f, 0.5f).CubicIn()
            .OnUpdate(v => label.LocalScale = new Vector3(v, v, v))
            .OnFinished(() => wellDoneText.SceneObject.SetActive(false));
        sentenceTween.Start(this);
    }

    void StopSentence()
    {
        if (sentenceHide != null) StopCoroutine(sentenceHide);
        sentenceHide = null;
        sentenceTween?.Stop();
        sentenceTween = null;
    }

    /// <summary>The hold-to-play hand: it presses for a second, then two rings spread from under it.</summary>
    IEnumerator AnimateHand()
    {
        var hand = holdToPlayContainer.Transform.Find("HandContainer/HandIcon");
        var inner = holdToPlayContainer.Transform.Find("HandContainer/InternalRing");
        var outer = holdToPlayContainer.Transform.Find("HandContainer/ExternalRing");
        if (hand == null || inner == null || outer == null)
        {
            Log.Error("The hold-to-play hint misses its hand or rings");
            yield break;
        }
        var innerImage = inner.SceneObject.GetComponent<Platform.UI.Image>();
        var outerImage = outer.SceneObject.GetComponent<Platform.UI.Image>();
        var rest = hand.LocalScale;
        while (true)
        {
            var press = new Tween(1f, 0.7f, 1f).Linear().OnUpdate(v => hand.LocalScale = rest * v);
            press.Start(this);
            while (!press.Finished) yield return null;

            new Tween(0f, 1f, 0.5f).Linear().OnUpdate(v =>
            {
                inner.LocalScale = Vector3.One * (v * 0.8f);
                outer.LocalScale = Vector3.One * v;
            }).Start(this);
            new Tween(0f, 1f, 0.5f).QuadIn().OnUpdate(v =>
            {
                if (innerImage != null) innerImage.Color = new Color(1f, 1f, 1f, 1f - v);
                if (outerImage != null) outerImage.Color = new Color(1f, 1f, 1f, (1f - v) * 0.6f);
            }).Start(this);
            yield return new WaitForSeconds(1f);
            hand.LocalScale = rest;
        }
    }
}
