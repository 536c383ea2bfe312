using Grater.Framework;
using Grater.UI;

namespace Grater.Automation;

/// <summary>
/// How a game is set up and played to a <see cref="ScreenMoment"/>, so the screens can be looked at
/// (and screenshot) where they matter: the progress to start from, a game-data document for short
/// levels and certain draws, whether rewarded videos are there, and when the bot stops pressing.
/// The bot plays the level itself; nothing is faked on the screens.
/// </summary>
public sealed record ScreenStage(string Patch, Action<IPreferencesStore> Prepare, bool Videos, Func<GameUI, bool> Reached, bool Lose = false)
{
    /// <summary>Food and nothing else, so the player keeps grating and the multiplier climbs to x5.</summary>
    const string OnlyFood = """, "normalLevelContentDistribution": [ { "Type": 0, "Probability": 100 } ]""";

    const string Deadly = """, "normalLevelContentDistribution": [ { "Type": 0, "Probability": 85 }, { "Type": 2, "Probability": 15 } ]""";

    /// <summary>Names of the moments as written on a command line.</summary>
    public static readonly IReadOnlyDictionary<string, ScreenMoment> Names = new Dictionary<string, ScreenMoment>(StringComparer.OrdinalIgnoreCase)
    {
        ["hud"] = ScreenMoment.Hud,
        ["level-end"] = ScreenMoment.LevelEnd,
        ["level-failed"] = ScreenMoment.LevelFailed,
        ["continue"] = ScreenMoment.Continue,
        ["special-offer"] = ScreenMoment.SpecialOffer,
        ["new-ingredient"] = ScreenMoment.NewIngredient,
        ["prize-boxes"] = ScreenMoment.PrizeBoxes,
        ["prize-boxes-opened"] = ScreenMoment.PrizeBoxesOpened,
        ["chest"] = ScreenMoment.Chest,
        ["chest-opened"] = ScreenMoment.ChestOpened,
    };

    static string Tuning(string more) =>
        $$"""{ "game-controller": { "numSlicesToGratePerLevel": 90, "probabilityOfToken": 100, "probabilityOfChest": -1, "continueLevelTimer": 60{{more}} } }""";

    static Action<IPreferencesStore> Progress(int level, int tokens, int towardsIngredient = 0) => p =>
    {
        p.SetInt("PlayerLevel", level);
        p.SetInt("Tokens", tokens);
        p.SetInt("LevelsCompletedToUnlockIngredient", towardsIngredient);
        p.SetString("Dollars", "1250");
        p.SetInt("BestScore", 9000);
    };

    public static ScreenStage For(ScreenMoment moment) => moment switch
    {
        ScreenMoment.Hud => new(Tuning(OnlyFood), Progress(2, 1), false, _ => false),
        ScreenMoment.LevelEnd => new(Tuning(""), Progress(1, 1), false, ui => ui.levelEnd.ActiveInHierarchy),
        ScreenMoment.LevelFailed => new(Tuning(Deadly), Progress(2, 1), false, ui => ui.levelEnd.ActiveInHierarchy, Lose: true),
        ScreenMoment.Continue => new(Tuning(Deadly), Progress(2, 1), true, ui => ui.continueLevelScreen.ActiveInHierarchy, Lose: true),
        ScreenMoment.SpecialOffer => new(Tuning(""), Progress(3, 1), true, ui => ui.adsContainer.ActiveInHierarchy),
        ScreenMoment.NewIngredient => new(Tuning(""), Progress(1, 1, 20), false, ui => ui.unlockedIngredientScreen.ActiveInHierarchy),
        ScreenMoment.PrizeBoxes => new(Tuning(""), Progress(1, 3), false, ui => ui.prizeBoxesUI != null),
        ScreenMoment.PrizeBoxesOpened => new(Tuning(""), Progress(1, 3), false, ui => ui.prizeBoxesUI is { } boxes && boxes.Boxes.Count > 0 && boxes.continueButton.SceneObject.ActiveInHierarchy),
        ScreenMoment.Chest => new(Tuning(""", "probabilityOfChest": 100"""), Progress(1, 1), true, ui => ui.chestUI != null),
        ScreenMoment.ChestOpened => new(Tuning(""", "probabilityOfChest": 100"""), Progress(1, 1), true, ui => ui.chestUI is { Opened: true } chest && chest.claimButton.SceneObject.ActiveInHierarchy),
        _ => throw new ArgumentOutOfRangeException(nameof(moment), moment, "no such moment"),
    };

    /// <summary>The ad SDK of the stage: instant videos when the moment needs them, else none at all (no video can be shown).</summary>
    public void RegisterAds(SdkServices sdks)
    {
        if (Videos) sdks.Register<IAdMediationSdk>(new InstantAdSdk());
    }

    /// <summary>The player on the pointer during the run: one who never lifts for a deadly obstacle when the moment follows a loss.</summary>
    public Autopilot Pilot() => Lose ? new Autopilot(1, missStunChance: 0.1f, missDeadlyChance: 1f) : new Autopilot(1);

    /// <summary>The bot that plays up to the moment and then lets the screen be.</summary>
    public ScreenBot Bot() => new()
    {
        frontendPause = 0.4f,
        reaction = 0.35f,
        StopWhen = () => Singleton.Get<GameUI>() is { } ui && Reached(ui),
    };
}
