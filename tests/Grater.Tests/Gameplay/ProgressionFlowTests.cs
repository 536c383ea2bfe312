/*
 * Plays one game until six levels are won, then restarts it. After each attempt, won or lost,
 * AssertSavedStateMatches compares the live game and its missions with the preferences. Before the
 * restart the level, dollars, ingredients and missions are copied, and the restarted game must
 * show the same.
 */
using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Missions;
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

/// <summary>Several levels of the real game: what the player sees matches what was saved, and a restart brings it all back.</summary>
public class ProgressionFlowTests
{
    [Fact]
    public void Progress_unlocks_and_missions_agree_with_the_preferences_over_several_levels_and_a_restart()
    {
        // A using variable cannot be reassigned, and Restart replaces h, so the finally block
        // disposes whichever harness is current.
        var h = new GameHarness(seed: 11);
        try
        {
            int won = 0;
            // Lost runs do not count, so twelve attempts leave room for six of them.
            for (int attempt = 0; attempt < 12 && won < 6; attempt++)
            {
                bool win = h.PlayToEnd();
                if (win) won++;
                h.CollectAndGoHome();
                // Rewards are claimed before the comparison, so whatever claiming changes must
                // have been saved as well.
                if (win) ClaimFinishedMissions();
                AssertSavedStateMatches(h);
            }
            Assert.Equal(6, won);
            // A new game starts with three ingredients, so more than three means that winning
            // unlocked some.
            Assert.True(UnlockedIngredients(h.Game).Count > 3, "levels won unlock ingredients");

            var level = h.Game.PlayerLevel;
            var dollars = h.Game.Dollars;
            var ingredients = UnlockedIngredients(h.Game);
            // ToList copies the values now, while the manager still belongs to the first game.
            var missions = Missions().Select(m => (m.Description, m.Progress, m.Complete)).ToList();

            // A different seed makes it unlikely that missions match through equal random draws
            // instead of loading.
            h = h.Restart(seed: 12);
            Assert.Equal(level, h.Game.PlayerLevel);
            Assert.Equal(dollars, h.Game.Dollars);
            Assert.Equal(ingredients, UnlockedIngredients(h.Game));
            Assert.Equal(missions, Missions().Select(m => (m.Description, m.Progress, m.Complete)).ToList());
            Assert.Empty(h.Errors);
        }
        finally
        {
            h.Dispose();
        }
    }

    static List<MissionBase> Missions() => Singleton.Get<MissionManager>()!.CurrentMissions;

    static void ClaimFinishedMissions()
    {
        var manager = Singleton.Get<MissionManager>()!;
        // Loops over a copy, so claiming may change CurrentMissions without breaking the loop.
        foreach (var mission in manager.CurrentMissions.ToList())
            if (mission.Complete) manager.ClaimMissionReward(mission);
    }

    static List<string> UnlockedIngredients(Game game)
    {
        var unlocked = new List<string>();
        foreach (var section in game.GameData.IngredientSections)
            foreach (var ingredient in section.Ingredients)
                if (game.IsIngredientUnlocked(ingredient)) unlocked.Add(ingredient.Id!);
        return unlocked;
    }

    /// <summary>
    /// Number defaults of -1 make a missing key fail, since it would not match a count or score of
    /// 0 or more.
    /// </summary>
    static void AssertSavedStateMatches(GameHarness h)
    {
        var game = h.Game;
        var prefs = h.Preferences;
        Assert.Equal(game.PlayerLevel, prefs.GetInt("PlayerLevel", -1));
        Assert.Equal(game.BestScore, prefs.GetInt("BestScore", -1));
        Assert.Equal(game.Dollars, double.Parse(prefs.GetString("Dollars", "-1"), System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(game.Tokens, prefs.GetInt("Tokens", -1));
        Assert.Equal(game.LevelsCompletedToUnlockIngredient, prefs.GetInt("LevelsCompletedToUnlockIngredient", -1));

        // Saved ingredients are positions in all sections joined in order. If the first section
        // held 4, the first ingredient of the second would be number 4.
        var all = new List<IngredientDataObject>();
        foreach (var section in game.GameData.IngredientSections) all.AddRange(section.Ingredients);
        var saved = Game.ParseStringIntoIntList(prefs.GetString("Ingredients", ""));
        // Both sides are sorted because the order in which ingredients were unlocked does not
        // matter.
        Assert.Equal(all.Where(game.IsIngredientUnlocked).Select(i => all.IndexOf(i)).Order(), saved.Order());

        var manager = Singleton.Get<MissionManager>()!;
        var numbers = Game.ParseStringIntoIntList(prefs.GetString("CurrentMissions", ""));
        Assert.Equal(manager.CurrentMissions.Count, numbers.Count);
        Assert.Equal(manager.GetNumberCompletedMissions(), prefs.GetInt("NumMissionsCompleted", -1));
        // The default is 0 here, so a mission without progress may have no stored value yet.
        foreach (var mission in manager.CurrentMissions)
            Assert.Equal(mission.Progress, prefs.GetInt(mission.PrefsString, 0));
    }
}
