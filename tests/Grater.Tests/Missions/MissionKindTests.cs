/*
 * Checks the mission kinds one at a time: the text and save key each produces, when two count as
 * equal, how progress is saved and loaded, and what a won level adds. The tests build their
 * missions through Make, which MissionManagerTests imports for its templates too. Tests that need
 * no more than preferences run in a bare world from QuietWorld, while those that depend on slices
 * grated or the food of the level start a GameFixture. The world is never passed to a mission, yet
 * missions save into its preferences, so create it before the mission and keep it alive until the
 * asserts are done.
 */
using Grater.Data;
using Grater.Missions;
using Grater.Platform;
using Grater.Tests.Fixtures;

namespace Grater.Tests.Missions;

public class MissionKindTests
{
    /// <summary>A mission of <paramref name="kind"/>; <paramref name="levelType"/> null counts every level type.</summary>
    internal static MissionBase Make(string kind, int quantity, int? levelType = null, IngredientSectionDataObject? section = null)
    {
        // A misspelt kind throws instead of falling back, so a bad InlineData row fails at once. A
        // cook mission without a section gets a new one named Fruit, which is not the Fruit of any
        // fixture's catalogue.
        MissionBase mission = kind switch
        {
            "coins" => new CollectCoinsMission(),
            "levels" => new CompleteLevelsMission(),
            "cook" => new CookIngredientsMission { Section = section ?? Section("Fruit") },
            "cut" => new CutObjectsMission(),
            "piggy" => new DestroyPiggyMission(),
            "flawless" => new FlawlessRunMission(),
            "combo" => new GetComboMission(),
            _ => throw new ArgumentException(kind),
        };
        mission.Quantity = quantity;
        // A null level type sets the flag and also stores 0 as the specific type, so the two
        // fields are written together. The cast is unchecked, which lets a number without an enum
        // name, such as 7, through to the mission.
        mission.AllLevelTypes = levelType == null;
        mission.SpecificLevelType = (ELevelType)(levelType ?? 0);
        return mission;
    }

    /// <summary>
    /// Returns a new object on each call, with an empty ingredient list. The name is what shows up
    /// in a cook mission's text and key, as in "NumFruitTimesCooked3".
    /// </summary>
    static IngredientSectionDataObject Section(string name) =>
        new() { gameDataId = new GameDataId("section." + name), Name = name, sectionName = name, ingredients = new() };

    /// <summary>
    /// Log output goes to a capturing sink. A test that wants to seed or inspect the save passes
    /// its own MemoryPreferences and keeps the reference.
    /// </summary>
    static World QuietWorld(MemoryPreferences? preferences = null) =>
        new(new WorldOptions { Logger = new Logger(new CaptureLogSink()), Preferences = preferences });

    /// <summary>
    /// Held as int because Make and the InlineData rows take the level type as a number. Unknown
    /// has no enum name, so its text loses the noun and its key spells the digit:
    /// "Num7LevelsCompleted4".
    /// </summary>
    const int Normal = (int)ELevelType.NORMAL, Gold = (int)ELevelType.GOLD_FEVER, Recycling = (int)ELevelType.RECYCLING, Unknown = 7;

    /// <summary>
    /// The key ends in the quantity, so two missions of one kind with different targets keep
    /// separate counts. A level type changes text and key for levels and cut, but leaves cook,
    /// piggy and combo as they are. Coins and cut keep the plural even at 1.
    /// </summary>
    [Theory]
    [InlineData("coins", 1, null, "Collect 1 coins", "CoinsCollected1")]
    [InlineData("coins", 500, null, "Collect 500 coins", "CoinsCollected500")]
    [InlineData("levels", 1, null, "Complete 1 level", "NumLevelsCompleted1")]
    [InlineData("levels", 2, null, "Complete 2 levels", "NumLevelsCompleted2")]
    [InlineData("levels", 1, Gold, "Complete Gem Fever 1 time", "NumGOLD_FEVERLevelsCompleted1")]
    [InlineData("levels", 3, Gold, "Complete Gem Fever 3 times", "NumGOLD_FEVERLevelsCompleted3")]
    [InlineData("levels", 2, Normal, "Complete Normal 2 times", "NumNORMALLevelsCompleted2")]
    [InlineData("levels", 1, Recycling, "Complete Shredding Fever 1 time", "NumRECYCLINGLevelsCompleted1")]
    [InlineData("levels", 4, Unknown, "Complete 4 times", "Num7LevelsCompleted4")]
    [InlineData("cook", 3, null, "Cook 'Fruit' 3 times", "NumFruitTimesCooked3")]
    [InlineData("cook", 1, Gold, "Cook 'Fruit' 1 time", "NumFruitTimesCooked1")]
    [InlineData("cut", 1, null, "Cut 1 objects", "NumObjectsCut1")]
    [InlineData("cut", 50, null, "Cut 50 objects", "NumObjectsCut50")]
    [InlineData("cut", 1, Normal, "Cut 1 ingredients", "NumNORMALObjectsCut1")]
    [InlineData("cut", 2, Gold, "Cut 2 gems", "NumGOLD_FEVERObjectsCut2")]
    [InlineData("cut", 2, Recycling, "Shred 2 logs", "NumRECYCLINGObjectsCut2")]
    [InlineData("cut", 4, Unknown, "Cut 4", "Num7ObjectsCut4")]
    [InlineData("piggy", 1, null, "Destroy Coin 1 time", "NumPiggiesDestroyed1")]
    [InlineData("piggy", 2, Gold, "Destroy Coin 2 times", "NumPiggiesDestroyed2")]
    [InlineData("flawless", 1, null, "Flawless run 1 time", "NumFlawlessRuns1")]
    [InlineData("flawless", 2, null, "Flawless run 2 times", "NumFlawlessRuns2")]
    [InlineData("combo", 1, null, "Get x5 combo 1 time", "Numx5Combo1")]
    [InlineData("combo", 5, Normal, "Get x5 combo 5 times", "Numx5Combo5")]
    public void Missions_describe_themselves_and_name_their_progress_key(string kind, int quantity, int? levelType, string description, string key)
    {
        using var world = QuietWorld();
        var mission = Make(kind, quantity, levelType);
        Assert.Equal(description, mission.Description);
        Assert.Equal(key, mission.PrefsString);
    }

    [Fact]
    public void Equal_missions_share_kind_quantity_and_level_rule_and_the_hash_weighs_each_setting()
    {
        using var world = QuietWorld();
        var gold = Make("levels", 3, Gold);
        var sameButFurther = Make("levels", 3, Gold);
        // Progress and completion are made to differ on purpose: equality and hash must ignore
        // them, or a half-finished mission would no longer match its template.
        sameButFurther.Progress = 2;
        sameButFurther.Complete = true;

        Assert.True(gold.Equals(sameButFurther));
        Assert.Equal(gold.GetHashCode(), sameButFurther.GetHashCode());
        // The weights are 37 * 37 = 1369 for one step of quantity, 37 for one step of level type
        // and 1 for the all-types flag. The third check works because a null type stores 0, the
        // same as NORMAL, leaving just the flag to differ.
        Assert.Equal(1369, Make("levels", 4, Gold).GetHashCode() - gold.GetHashCode());
        Assert.Equal(37, gold.GetHashCode() - Make("levels", 3, Normal).GetHashCode());
        Assert.Equal(1, Make("levels", 3).GetHashCode() - Make("levels", 3, Normal).GetHashCode());
        Assert.False(gold.Equals(Make("levels", 4, Gold)));
        Assert.False(Make("levels", 3).Equals(Make("levels", 3, Normal)));
        Assert.False(Make("coins", 3).Equals(Make("levels", 3)));
        // The section takes no part in equality, so Fruit and Veg missions compare equal. Code
        // that must tell them apart cannot rely on Equals.
        Assert.True(Make("cook", 2, section: Section("Fruit")).Equals(Make("cook", 2, section: Section("Veg"))));
        // Weighing int.MaxValue by 1369 overflows an int, so the hash has to wrap around and not
        // throw.
        Assert.Equal(Make("piggy", int.MaxValue).GetHashCode(), Make("piggy", int.MaxValue).GetHashCode());
    }

    [Fact]
    public void Progress_is_saved_at_every_count_even_a_count_of_nothing()
    {
        var preferences = new MemoryPreferences();
        using var world = QuietWorld(preferences);
        var cut = Make("cut", 50);

        // Adding nothing still writes the key and saves once.
        cut.AddProgress(0);
        Assert.Equal((0, false, 1), (cut.Progress, cut.Complete, preferences.SaveCount));
        Assert.True(preferences.HasKey("NumObjectsCut50"));

        var coins = Make("coins", 500);
        // 300 + 400 passes the target of 500 and is kept as 700, both in the mission and in the
        // save; the count is not cut down to the target.
        coins.OnCoinsCollected(300);
        coins.OnCoinsCollected(400);
        Assert.Equal((700, true), (coins.Progress, coins.Complete));
        Assert.Equal(700, preferences.GetInt("CoinsCollected500", 0));
        coins.OnCoinsCollected(100); // a complete mission counts nothing more
        Assert.Equal(700, coins.Progress);

        // Claiming zeroes the stored count, so a later mission with the same key starts afresh,
        // while the claimed object keeps its 700. The default of -1 tells a stored 0 from a
        // missing key.
        coins.OnRewardClaimed();
        Assert.Equal(0, preferences.GetInt("CoinsCollected500", -1));
        Assert.Equal(700, coins.Progress);
    }

    [Theory]
    [InlineData(4, false)]
    [InlineData(5, true)]
    [InlineData(9, true)]
    public void Loading_restores_the_count_and_completes_a_mission_that_reached_its_target(int stored, bool complete)
    {
        var preferences = new MemoryPreferences();
        // The key has to match the PrefsString of a flawless mission with quantity 5. Against that
        // target 4 falls short, 5 completes, and 9 completes without being clamped.
        preferences.SetInt("NumFlawlessRuns5", stored);
        using var world = QuietWorld(preferences);
        var mission = Make("flawless", 5);

        mission.LoadProgress();

        Assert.Equal((stored, complete), (mission.Progress, mission.Complete));
    }

    /// <summary>
    /// After the finished type come the piggy, combo and flawless flags, then the expected count.
    /// Levels, cut and combo obey the level rule; piggy and flawless ignore it and look at their
    /// own flag. Cook goes by the food of the level and gets nothing from gold fever, and coins
    /// never count a finished level.
    /// </summary>
    [Theory]
    [InlineData("levels", null, Gold, false, false, false, 1)]
    [InlineData("levels", Gold, Normal, false, false, false, 0)]
    [InlineData("levels", Gold, Gold, false, false, false, 1)]
    [InlineData("piggy", Normal, Recycling, true, false, false, 1)]
    [InlineData("piggy", null, Normal, false, true, true, 0)]
    [InlineData("flawless", Normal, Gold, false, false, true, 1)]
    [InlineData("combo", Normal, Gold, false, true, false, 0)]
    [InlineData("combo", Normal, Normal, false, true, false, 1)]
    [InlineData("combo", null, Normal, true, false, true, 0)]
    [InlineData("cut", null, Normal, false, false, false, 3)]
    [InlineData("cut", Gold, Normal, false, false, false, 0)]
    [InlineData("cook", Gold, Normal, false, false, false, 1)] // its own level rule is ignored
    [InlineData("cook", null, Gold, false, false, false, 0)]
    [InlineData("coins", null, Normal, true, true, true, 0)]
    public void Each_kind_counts_its_own_kind_of_won_level(string kind, int? rule, int finished, bool piggy, bool combo, bool flawless, int progress)
    {
        using var f = new GameFixture();
        f.Game.StartGame();
        // Three slices passed as true and one as false: the cut rows expect 3, so the false one
        // must not count.
        for (int i = 0; i < 3; i++) f.Game.OnSliceGrated(true);
        f.Game.OnSliceGrated(false);
        // A target of 10 lies above each expected count, so no mission completes midway. The
        // section comes from the catalogue so that it can match the food of the fixture's level.
        var mission = Make(kind, 10, rule, f.Catalogue.Fruit);

        mission.OnLevelFinished((ELevelType)finished, piggy, combo, flawless);

        Assert.Equal(progress, mission.Progress);
    }

    [Fact]
    public void A_cooking_mission_counts_only_levels_whose_food_comes_from_its_section()
    {
        using var f = new GameFixture();
        var fruit = Make("cook", 2, section: f.Catalogue.Fruit);
        var veg = Make("cook", 2, section: f.Catalogue.Veg);
        // A new game owns Fruit ingredients but none of Veg, so only the Fruit mission is
        // possible.
        Assert.True(fruit.CanBeCompleted());
        Assert.False(veg.CanBeCompleted());

        fruit.OnLevelFinished(ELevelType.NORMAL, false, false, false);
        veg.OnLevelFinished(ELevelType.NORMAL, false, false, false);
        fruit.OnLevelFinished(ELevelType.NORMAL, false, false, false);
        // The third Fruit level arrives after the target of 2 is met and must leave the count at
        // 2.
        fruit.OnLevelFinished(ELevelType.NORMAL, false, false, false);

        Assert.Equal((2, true), (fruit.Progress, fruit.Complete));
        Assert.Equal(0, veg.Progress);
    }
}
