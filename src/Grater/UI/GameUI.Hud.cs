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

    static readonly EMainEvent[] MultiplierSounds =
        [EMainEvent.MULTIPLIER_01, EMainEvent.MULTIPLIER_02, EMainEvent.MULTIPLIER_03, EMainEvent.MULTIPLIER_04, EMainEvent.MULTIPLIER_05];

    /// <summary>The multiplier's texts, made once: a change of the multiplier then costs nothing.</summary>
    static readonly string[] MultiplierTexts = ["x0", "x1", "x2", "x3", "x4", "x5", "x6", "x7", "x8", "x9"];

    const float PulseSeconds = 0.3f;
    const float PulseScale = 1.3f;
    const float SentenceInSeconds = 0.5f;
    const float SentenceStaySeconds = 0.7f;
    const float SentenceOutSeconds = 0.5f;

    /// <summary>Seconds into the multiplier's pulse; below 0 when none plays.</summary>
    [NotCopied] float pulseTime = -1f;

    /// <summary>Seconds since the praise sentence on screen appeared; below 0 when none shows.</summary>
    [NotCopied] float sentenceTime = -1f;

    /// <summary>The run starts from the front end (a continued run does not come here).</summary>
    public void OnLevelStarted()
    {
        var g = Singleton.Get<Game>();
        if (g == null) return;
        continueLevelScreen.SetActive(false);
        FinishEarningsCount();
        recipeImage.Sprite = g.GetCurrentRecipeIcon();
        HideSentence();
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
        score.Text = NumberTexts.Of(g.CurrentScore);

        progressFill.FillAmount = Share(g.NumSlicesGrated, g.NumSlicesToGratePerLevel);
        progressFill.Color = progressFill.FillAmount >= 1f ? levelCompleteColour : levelNotCompleteColour;

        float multiplierShare = g.MultiplierProgress;
        multiplierProgressFill.FillAmount = float.IsFinite(multiplierShare) ? multiplierShare : 1f;
        multiplierProgressFill.Color = colour;

        if (m >= 0 && m < MultiplierTexts.Length) multiplier.Text = MultiplierTexts[m];
        else multiplier.SetText("x{0}", m);
        multiplier.Color = colour;

        bool showDollars = ShouldShowDollars(g);
        if (showDollars && !dollarsContainer.ActiveSelf) DestroyChildren(dollars.Transform);
        if (dollarsContainer.ActiveSelf != showDollars) dollarsContainer.SetActive(showDollars);
        if (!isAnimatingEarnings) dollars.SetText("{0}", g.Dollars);

        if (g.CurrentState == Game.State.Game && m != previousMultiplier) PulseMultiplier(m);
        AnimatePulse();

        if (m != TopMultiplier) sentenceTimestamp = 0f;
        else if (sentenceTimestamp == 0f || Time.RealtimeSinceStartup - sentenceTimestamp >= timeToWaitForNextSentence) ShowWellDoneText();
        AnimateSentence();

        previousMultiplier = m;
    }

    /// <summary>The multiplier label swells to 1.3 over 0.3 s and snaps back; its step's sound plays (a step with no sound of its own plays the button's).</summary>
    void PulseMultiplier(int m)
    {
        pulseTime = 0f;
        PlaySound(m >= 1 && m <= MultiplierSounds.Length ? MultiplierSounds[m - 1] : EMainEvent.GENERIC_BUTTON_PRESSED);
    }

    void AnimatePulse()
    {
        if (pulseTime < 0f) return;
        pulseTime += Time.DeltaTime;
        float v = pulseTime >= PulseSeconds ? 1f : Cubic.Out(pulseTime, 1f, PulseScale - 1f, PulseSeconds);
        if (pulseTime >= PulseSeconds) pulseTime = -1f;
        multiplier.Transform.LocalScale = new Vector3(v, v, v);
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

    /// <summary>
    /// A praise sentence pops in over 0.5 s and, 0.7 s after it appeared, shrinks away over 0.5 s.
    /// A new sentence starts its own timing, so an earlier one's exit never cuts it short.
    /// </summary>
    void ShowWellDoneText()
    {
        sentenceTimestamp = Time.RealtimeSinceStartup;
        if (wellDoneSentences.Count > 0) wellDoneText.Text = wellDoneSentences[Random.Range(0, wellDoneSentences.Count)];
        wellDoneText.SceneObject.SetActive(true);
        sentenceTime = 0f;
        wellDoneText.Transform.LocalScale = Vector3.Zero;
    }

    void AnimateSentence()
    {
        if (sentenceTime < 0f) return;
        sentenceTime += Time.DeltaTime;
        float v;
        if (sentenceTime < SentenceInSeconds) v = Cubic.Out(sentenceTime, 0f, 1f, SentenceInSeconds);
        else if (sentenceTime < SentenceStaySeconds) v = 1f;
        else if (sentenceTime < SentenceStaySeconds + SentenceOutSeconds) v = Cubic.In(sentenceTime - SentenceStaySeconds, 1f, -1f, SentenceOutSeconds);
        else
        {
            HideSentence();
            return;
        }
        wellDoneText.Transform.LocalScale = new Vector3(v, v, v);
    }

    void HideSentence()
    {
        sentenceTime = -1f;
        wellDoneText.SceneObject.SetActive(false);
    }

    [NotCopied] Coroutine? handRoutine;
    [NotCopied] Vector3? handRest;

    /// <summary>The hand moves while the hint shows; hidden (during a run) it costs nothing.</summary>
    void KeepHandMoving()
    {
        bool shown = holdToPlayContainer.ActiveInHierarchy;
        if (shown && handRoutine == null) handRoutine = StartCoroutine(AnimateHand());
        else if (!shown && handRoutine != null)
        {
            StopCoroutine(handRoutine);
            handRoutine = null;
        }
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
        handRest ??= hand.LocalScale;
        var rest = handRest.Value;
        hand.LocalScale = rest;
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
