using Grater.Framework;
using Grater.Gameplay;
using Grater.Services;
using Grater.UI;

namespace Grater.Automation;

/// <summary>
/// Runs the play cycle by itself while no main screen does it: in the front end it accepts the
/// consent notice and says "Not Now" to the rating prompt, claims finished missions, shops, and
/// starts the level after a pause; once a level has ended (and its cut scene
/// has played) it opens a won chest, claims the earnings, opens the prize boxes when the tokens are
/// full, and otherwise goes home through the interstitial rule, as a player would on the screens
/// (see <see cref="PlayerChoices"/>). A lost level is never continued. The autopilot decides when
/// the pointer is held.
/// </summary>
public sealed class AutoplayDirector : Behaviour
{
    /// <summary>Seconds in the front end before the level starts.</summary>
    public float frontendPause = 1f;

    /// <summary>Seconds after a lost run before going home.</summary>
    public float lossPause = 2f;

    /// <summary>Seconds added to the level-end screen's delay before claiming a won level's earnings.</summary>
    public float winPause = 1f;

    /// <summary>Called when a level starts, with the game.</summary>
    [NotCopied] public Action<Game>? LevelStarted;

    /// <summary>Called when a level has ended, before its earnings are claimed.</summary>
    [NotCopied] public Action<Game>? LevelEnded;

    /// <summary>Called once a level's end has been dealt with: for a won level, after its chest and earnings were claimed.</summary>
    [NotCopied] public Action<Game>? WentHome;

    [NotCopied] float waited;
    [NotCopied] bool endReported;
    [NotCopied] bool shopped;
    [NotCopied] System.Random? choices;

    // Made once: a lambda over the frame's game would make a closure on every update.
    static readonly Action GoHome = static () => Singleton.Get<Game>()?.SendEvent(Game.Event.Home);

    /// <summary>Seed of the player's picks among the prize boxes.</summary>
    public int seed = 1;

    protected override void Update()
    {
        var game = Singleton.Get<Game>();
        if (game == null || Singleton.Get<GameUI>() != null) return;
        switch (game.CurrentState)
        {
            case Game.State.Frontend:
                endReported = false;
                if (AnswerOverlays()) return;
                if (!shopped)
                {
                    shopped = true;
                    PlayerChoices.ClaimMissions();
                    PlayerChoices.Shop(game);
                }
                waited += Time.DeltaTime;
                if (waited < frontendPause) return;
                waited = 0f;
                shopped = false;
                LevelStarted?.Invoke(game);
                game.SendEvent(Game.Event.Play);
                break;
            case Game.State.End:
                if (!endReported)
                {
                    endReported = true;
                    waited = 0f;
                    LevelEnded?.Invoke(game);
                }
                waited += Time.DeltaTime;
                bool won = game.PlayerLevel > game.PreviousPlayerLevel;
                float pause = won ? game.GameData.TimeToWaitBeforeShowingLevelEndUI + winPause : lossPause;
                if (waited < pause) return;
                waited = 0f;
                if (!won)
                {
                    game.SendEvent(Game.Event.Home);
                    WentHome?.Invoke(game);
                    break;
                }
                PlayerChoices.OpenChest(game);
                game.OnEarningsCollected();
                WentHome?.Invoke(game);
                if (!PlayerChoices.OpenPrizeBoxes(game, choices ??= new System.Random(seed)))
                    game.ShowInterstitial(GoHome);
                break;
            default:
                waited = 0f;
                break;
        }
    }

    /// <summary>
    /// Answers what the home screen asks before a level, as a player would: accepts the consent
    /// notice and says "Not Now" to the rating prompt. True while one of them is still open.
    /// </summary>
    static bool AnswerOverlays()
    {
        if (Singleton.Get<GDPR>() is { Active: true } consent)
        {
            consent.SendEvent(GDPR.Event.Accept);
            return true;
        }
        if (Singleton.Get<RatingPrompt>() is { IsShown: true } rating)
        {
            rating.Cancel();
            return true;
        }
        return false;
    }
}
