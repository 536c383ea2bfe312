using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.Services;
using Grater.UI;

namespace Grater.Automation;

/// <summary>
/// A player on the real screens: in the front end it accepts the consent notice and says "Not Now"
/// to the rating prompt by their buttons (at once, as a familiar notice is answered), claims finished missions, shops, and taps to start after
/// a pause; the autopilot plays the run; after the run it clicks what the screens offer,
/// each after a moment's thought: the chest's video and its claim, the new ingredient's continue,
/// the special level's multiplier video, the claim, the prize boxes (one per token, then the refill
/// video, then continue), and after a loss the continue video when it is set to take it, else
/// "No thanks" or "Try again". Every click goes through the pointer and the event system, like a
/// person's.
/// </summary>
public sealed class ScreenBot : Behaviour
{
    /// <summary>Seconds in the front end before the run is started.</summary>
    public float frontendPause = 1f;

    /// <summary>Seconds a button has been on the screen before the bot presses it.</summary>
    public float reaction = 0.3f;

    /// <summary>Whether a lost run is continued by video when the offer is there (once per level).</summary>
    public bool continueLostRuns;

    /// <summary>Seed of the bot's picks among the prize boxes.</summary>
    public int seed = 1;

    /// <summary>Whether the bot claims missions and shops on the menu's screens before each run (a staged moment keeps its progress as set).</summary>
    public bool runErrands = true;

    /// <summary>A button to press in the front end before anything else, to look at the screen it opens; none plays on.</summary>
    [NotCopied] public Func<GameUI, Button?>? visit;

    /// <summary>The pointer the bot clicks with (its hand); the bot does nothing without one.</summary>
    [NotCopied] public BotPointer? hand;

    /// <summary>Called when a level starts, with the game.</summary>
    [NotCopied] public Action<Game>? LevelStarted;

    /// <summary>Called when a level has ended, before anything on its end screens is pressed.</summary>
    [NotCopied] public Action<Game>? LevelEnded;

    /// <summary>Called once a level's end has been dealt with: a won level's earnings claimed, or a lost one left.</summary>
    [NotCopied] public Action<Game>? WentHome;

    /// <summary>Once this holds, the bot presses nothing more (a staged moment has been reached).</summary>
    [NotCopied] public Func<bool>? StopWhen;

    /// <summary>Every button the bot pressed, by its words, oldest first.</summary>
    [NotCopied] public readonly List<string> Presses = new();

    [NotCopied] float waited;
    [NotCopied] Button? candidate;
    [NotCopied] Action? afterPress;
    [NotCopied] bool endReported;
    [NotCopied] bool dealtWith;
    [NotCopied] readonly MenuErrands errands = new();
    [NotCopied] bool continuedThisLevel;
    [NotCopied] PrizeBoxUI? chosenBox;
    [NotCopied] System.Random? picks;
    [NotCopied] readonly List<PrizeBoxUI> closedBoxes = new();

    protected override void Update()
    {
        var game = Singleton.Get<Game>();
        var ui = Singleton.Get<GameUI>();
        if (game == null || ui == null || hand == null || hand.IsClicking) return;
        if (StopWhen?.Invoke() == true)
        {
            Forget();
            return;
        }
        if (afterPress != null)
        {
            var pressed = afterPress;
            afterPress = null;
            pressed();
        }
        switch (game.CurrentState)
        {
            case Game.State.Frontend:
                endReported = false;
                dealtWith = false;
                continuedThisLevel = false;
                if (AnswerOverlays()) return;
                if (!ui.frontend.ActiveInHierarchy) return;
                if (visit?.Invoke(ui) is { } look)
                {
                    Consider(look, ScreenButtons.TextOf(look) ?? look.SceneObject.Name);
                    return;
                }
                if (runErrands && errands.Next(game, ui) is { } errand)
                {
                    Consider(errand.Button, errand.Word, errand.Then);
                    return;
                }
                waited += Time.DeltaTime;
                if (waited < frontendPause) return;
                waited = 0f;
                errands.Reset();
                LevelStarted?.Invoke(game);
                // The finger that starts the run stays down: the autopilot holds it from there.
                hand.PressAndHold(ScreenButtons.PointOf(ui.holdToPlayContainer.Transform));
                Presses.Add("start");
                break;
            case Game.State.End:
                if (!endReported)
                {
                    endReported = true;
                    Forget();
                    LevelEnded?.Invoke(game);
                }
                DealWithEndScreens(game, ui);
                break;
            default:
                Forget();
                break;
        }
    }

    void DealWithEndScreens(Game game, GameUI ui)
    {
        if (ui.prizeBoxesUI is { } boxes)
        {
            if (NextBox(boxes, game) is { } box) Consider(box.button, "box");
            else Consider("+3 TOKENS", "CONTINUE", "No thanks");
        }
        else if (ui.chestUI != null)
        {
            Consider("OPEN", "CLAIM");
        }
        else if (ui.continueLevelScreen.ActiveInHierarchy)
        {
            if (continueLostRuns && !continuedThisLevel && ScreenButtons.Find("CONTINUE") is { } resume)
                Consider(resume, "CONTINUE", () => continuedThisLevel = true);
            else if (ScreenButtons.Find("No thanks") is { } decline)
                Consider(decline, "No thanks", () => Leave(game));
            else Forget();
        }
        else if (ui.unlockedIngredientScreen.ActiveInHierarchy)
        {
            Consider("CONTINUE");
        }
        else if (ui.levelEnd.ActiveInHierarchy)
        {
            if (ui.adsContainer.ActiveInHierarchy) Consider(ui.watchVideoButton, ScreenButtons.TextOf(ui.watchVideoButton) ?? "video");
            else if (ScreenButtons.Find("CLAIM") is { } claim) Consider(claim, "CLAIM", () => Leave(game));
            else if (ScreenButtons.Find("TRY AGAIN") is { } retry) Consider(retry, "TRY AGAIN", () => Leave(game));
            else Forget();
        }
        else
        {
            Forget();
        }
    }

    /// <summary>
    /// Answers what the home screen asks before a level, as a player would, by its buttons: accepts
    /// the consent notice and says "Not Now" to the rating prompt. True while one of them is open.
    /// </summary>
    bool AnswerOverlays()
    {
        if (Singleton.Get<GDPR>() is { Active: true })
        {
            PressAtOnce("ACCEPT", "ACCEPT ALL", "SAVE", "KEEP MY CHOICE");
            return true;
        }
        if (Singleton.Get<RatingPrompt>() is { IsShown: true })
        {
            PressAtOnce(RatingPrompt.NotNowText);
            return true;
        }
        return false;
    }

    /// <summary>Presses the first of these buttons on the screen without a moment's thought: the answer to a familiar notice.</summary>
    void PressAtOnce(params string[] words)
    {
        foreach (var word in words)
        {
            if (ScreenButtons.Find(word) is not { } button) continue;
            Forget();
            Press(button.Transform, word);
            return;
        }
    }

    void Leave(Game game)
    {
        if (dealtWith) return;
        dealtWith = true;
        WentHome?.Invoke(game);
    }

    PrizeBoxUI? NextBox(PrizeBoxesUI screen, Game game)
    {
        if (!game.CanOpenPrizeBoxes()) return null;
        if (chosenBox != null && !chosenBox.Open && ScreenButtons.IsPressable(chosenBox.button)) return chosenBox;
        closedBoxes.Clear();
        foreach (var box in screen.Boxes)
            if (!box.Open && ScreenButtons.IsPressable(box.button)) closedBoxes.Add(box);
        if (closedBoxes.Count == 0) return null;
        picks ??= new System.Random(seed);
        chosenBox = closedBoxes[picks.Next(closedBoxes.Count)];
        return chosenBox;
    }

    void Consider(params string[] words)
    {
        foreach (var word in words)
        {
            if (ScreenButtons.Find(word) is not { } button) continue;
            Consider(button, word);
            return;
        }
        Forget();
    }

    /// <summary>Presses <paramref name="button"/> once it has been on the screen for the reaction time; <paramref name="then"/> runs once the press has landed.</summary>
    void Consider(Button button, string word, Action? then = null)
    {
        if (!ReferenceEquals(candidate, button))
        {
            candidate = button;
            waited = 0f;
        }
        waited += Time.DeltaTime;
        if (waited < reaction) return;
        Forget();
        afterPress = then;
        Press(button.Transform, word);
    }

    void Forget()
    {
        candidate = null;
        waited = 0f;
    }

    void Press(Transform target, string word)
    {
        if (hand == null) return;
        hand.Click(ScreenButtons.PointOf(target));
        Presses.Add(word);
    }
}
