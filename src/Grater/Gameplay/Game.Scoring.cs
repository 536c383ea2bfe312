using Grater.Data;
using Grater.Framework;
using Grater.Missions;
using Grater.Services;
using Grater.UI;

namespace Grater.Gameplay;

public sealed partial class Game
{
    /// <summary>The coins of the won level not claimed yet; saved, so that closing the game on the level end loses none.</summary>
    [NotCopied] int unclaimedEarnings;

    /// <summary>Set while a reward goes through the earnings path, which leaves the level's own earnings unclaimed.</summary>
    [NotCopied] bool payingReward;

    /// <summary>1 to 5: one step per <c>HoldTimePerMultiplierUnit</c> seconds of grating.</summary>
    public int CurrentMultiplier => (int)MathF.Floor(accumulatedMultiplierTime / gameData.HoldTimePerMultiplierUnit) + 1;

    /// <summary>Fill of the multiplier bar, 0..1.</summary>
    public float MultiplierProgress => accumulatedMultiplierTime / gameData.MaxTimeForMultipliers;

    /// <summary>Scores one slice; the slice that reaches the level's target lays the level-end tile.</summary>
    public void OnSliceGrated(bool originalObject)
    {
        NumSlicesGrated++;
        CurrentScore += gameData.ScorePerSlice * CurrentMultiplier;
        if (originalObject) NumObjectsGrated++;
        LayLevelEndIfDue();
    }

    /// <summary>
    /// Lays the level-end tile once the slices have reached the target, once per level. Reaching it
    /// (rather than hitting it exactly) means a target lowered by a game-data update mid-run still
    /// ends the level; the tile entered next lays it if no slice does.
    /// </summary>
    bool LayLevelEndIfDue()
    {
        if (levelEndLaid || CurrentState != State.Game || NumSlicesGrated < NumSlicesToGratePerLevel) return false;
        levelEndLaid = true;
        if (!piggyBankSpawned && GetCurrentLevelType() == ELevelType.NORMAL) CreateNewTile(false);
        CreateNewTile(true);
        return true;
    }

    [NotCopied] bool levelEndLaid;

    /// <summary>This level's piggy bank was broken.</summary>
    public bool PiggyBankCollected => piggyBankCollected;

    /// <summary>The multiplier reached 5 during this level.</summary>
    public bool X5Combo => x5Combo;

    /// <summary>No obstacle was hit during this level.</summary>
    public bool FlawlessRun => flawlessRun;

    /// <summary>A piggy bank was placed on this level's track.</summary>
    public bool PiggyBankSpawned => piggyBankSpawned;

    public void OnPiggyBankCollected() => piggyBankCollected = true;

    public void OnCollisionWithObstacle() => flawlessRun = false;

    public int GetGameEarnings()
    {
        int earnings = GetCurrentLevelType() == ELevelType.NORMAL
            ? gameData.NormalLevelCompletionEarnings
            : gameData.SpecialLevelCompletionEarnings;
        if (piggyBankCollected) earnings += gameData.PiggyBankEarnings;
        return earnings;
    }

    /// <summary>Pays <see cref="CurrentEarnings"/>: the coins are added, counted up, reported to the missions and saved.</summary>
    public void OnEarningsCollected()
    {
        Dollars += CurrentEarnings;
        if (!payingReward) unclaimedEarnings = 0;
        Singleton.Get<GameUI>()?.AnimateEarnings();
        Singleton.Get<MissionManager>()?.OnCoinsCollected(CurrentEarnings);
        SaveProgress();
    }

    /// <summary>Pays a reward through the same path as level earnings, leaving unclaimed level earnings as they were.</summary>
    public void GiveReward(int amount)
    {
        int waiting = CurrentEarnings;
        CurrentEarnings = amount;
        payingReward = true;
        try { OnEarningsCollected(); }
        finally { payingReward = false; }
        CurrentEarnings = waiting;
        Singleton.Get<AudioManager>()?.PlaySound(EMainEvent.CLAIM);
        _ = new Future(this, 0.3f, () => Singleton.Get<AudioManager>()?.PlaySound(EMainEvent.ADD_COINS), false);
    }

    public void OnSpecialLevelEarningsMultiplied() => CurrentEarnings *= gameData.SpecialLevelsRewardMultiplier;
}
