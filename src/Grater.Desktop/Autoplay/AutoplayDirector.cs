using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform;
using Grater.UI;

namespace Grater.Desktop.Autoplay;

/// <summary>
/// Runs the play cycle by itself while no main screen does it: starts each level from the front
/// end after a pause, and once a level has ended (and its cut scene has played) claims the earnings
/// of a won level, as a player would on the level-end screen, and sends Home. A lost level is never
/// continued. The autopilot decides when the pointer is held.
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

    /// <summary>Called after a won level's earnings were claimed and Home was sent.</summary>
    [NotCopied] public Action<Game>? WentHome;

    float waited;
    bool endReported;

    protected override void Update()
    {
        var game = Singleton.Get<Game>();
        if (game == null || Singleton.Get<GameUI>() != null) return;
        switch (game.CurrentState)
        {
            case Game.State.Frontend:
                endReported = false;
                waited += Time.DeltaTime;
                if (waited < frontendPause) return;
                waited = 0f;
                game.SendEvent(Game.Event.Play);
                LevelStarted?.Invoke(game);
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
                if (won) game.OnEarningsCollected();
                game.SendEvent(Game.Event.Home);
                WentHome?.Invoke(game);
                break;
            default:
                waited = 0f;
                break;
        }
    }
}
