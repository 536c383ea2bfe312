using Grater.Framework;
using Grater.Platform.UI;
using Grater.UI;

namespace Grater.Automation;

/// <summary>
/// How a game is set up and played to a <see cref="ScreenMoment"/>, so the screens can be looked at
/// (and screenshot) where they matter: the progress to start from, a game-data document for short
/// levels and certain draws, whether rewarded videos are there, and when the bot stops pressing.
/// The bot plays the level itself; nothing is faked on the screens.
/// </summary>
public sealed record ScreenStage(string Patch, Action<IPreferencesStore> Prepare, bool Videos, Func<GameUI, bool> Reached, bool Lose = false,
    Func<GameUI, Button?>? Visit = null)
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
        ["skins"] = ScreenMoment.Skins,
        ["skins-locked"] = ScreenMoment.SkinsLocked,
        ["food"] = ScreenMoment.Food,
        ["kitchens"] = ScreenMoment.Kitchens,
        ["missions"] = ScreenMoment.Missions,
        ["settings"] = ScreenMoment.Settings,
        ["menu"] = ScreenMoment.Menu,
        ["skins-last"] = ScreenMoment.SkinsLastPage,
        ["skins-boxes"] = ScreenMoment.SkinsFromBoxes,
        ["prize-boxes-skin"] = ScreenMoment.PrizeBoxesSkin,
        ["chest-skin"] = ScreenMoment.ChestSkin,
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

    /// <summary>A player a few levels in, with some skins, ingredients and a second kitchen; the missions named by their templates.</summary>
    static Action<IPreferencesStore> Collector(string dollars, string missions = "1,1,1", int doneLevels = 0) => p =>
    {
        p.SetInt("PlayerLevel", 5);
        p.SetString("Dollars", dollars);
        p.SetInt("Tokens", 2);
        p.SetString("Skins", "0,1,3,12");
        p.SetInt("CurrentSkinIndex", 3);
        p.SetString("Ingredients", "0,1,2,3");
        p.SetInt("LevelsCompletedToUnlockIngredient", 1);
        p.SetString("Themes", "0,2");
        p.SetString("CurrentMissions", missions);
        p.SetInt("NumLevelsCompleted2", doneLevels);
        p.SetInt("NumMissionsCompleted", 3);
    };

    /// <summary>A stage that opens a screen of the front-end menu: the bot presses the button and holds the screen.</summary>
    static ScreenStage Menu(Action<IPreferencesStore> prepare, Func<GameUI, Button?> button, Func<GameUI, bool> open) =>
        new(Tuning(""), prepare, true, open, Visit: button);

    public static ScreenStage For(ScreenMoment moment) => moment switch
    {
        ScreenMoment.Skins => Menu(Collector("1250"), ui => ui.skinsButton, ui => ui.skinsUI != null),
        ScreenMoment.SkinsLocked => Menu(Collector("150"), ui => ui.skinsButton, ui => ui.skinsUI != null),
        ScreenMoment.Food => Menu(Collector("300"), ui => ui.foodButton, ui => ui.ingredientsUI != null),
        ScreenMoment.Kitchens => Menu(Collector("1250"), ui => ui.themesButton, ui => ui.themesUI != null),
        ScreenMoment.Missions => Menu(Collector("150", "0,0,5", doneLevels: 2), ui => ui.missionsButton, ui => ui.missionsUI != null),
        ScreenMoment.Settings => Menu(Collector("150"), ui => ui.settingsButton, ui => World.Current?.FindFirst<SettingsUI>() != null),
        ScreenMoment.Menu => Menu(Collector("1250", "0,0,5", doneLevels: 2), _ => null, ui => ui.frontend.ActiveInHierarchy && ui.skinsButton.SceneObject.ActiveInHierarchy),
        ScreenMoment.SkinsLastPage => Menu(Collector("1250"), ui => ui.skinsUI is not { } skins ? ui.skinsButton : skins.nextPageButton is { SceneObject.ActiveInHierarchy: true } next ? next : null,
            ui => ui.skinsUI is { nextPageButton.SceneObject.ActiveInHierarchy: false }),
        ScreenMoment.SkinsFromBoxes => Menu(Collector("1250"), ui => ui.skinsUI is not { } skins ? ui.skinsButton : skins.getFromBoxes.ActiveInHierarchy ? null : skins.nextPageButton,
            ui => ui.skinsUI is { getFromBoxes.ActiveInHierarchy: true }),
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
        ScreenMoment.PrizeBoxesSkin => new(Tuning(""", "boxPrizes": [ { "Skin": true, "SkinSection": "skins-prizes", "Probability": 100 } ]"""), Progress(1, 3), false,
            ui => ui.prizeBoxesUI is { } boxes && boxes.Boxes.Any(box => box.Skin != null && box.Revealed)),
        ScreenMoment.ChestSkin => new(Tuning(""", "probabilityOfChest": 100, "chestPrizes": [ { "Skin": true, "SkinSection": "skins-prizes", "Probability": 100 } ]"""),
            Progress(1, 1), true, ui => ui.chestUI is { Opened: true } chest && chest.claimButton.SceneObject.ActiveInHierarchy),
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
        visit = Visit,
        runErrands = false,
        frontendPause = 0.4f,
        reaction = 0.35f,
        StopWhen = () => Singleton.Get<GameUI>() is { } ui && Reached(ui),
    };
}
