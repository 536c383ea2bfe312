/*
 * Runs the mission manager inside a whole game: drawing a mission for each difficulty, restoring
 * saved ones, claiming them, and paying the main reward that claims add up to. Game builds the
 * fixture from a set of templates and a callback that fills the preferences beforehand.
 * CurrentMissions in the save lists one template number per difficulty, easy first, while each
 * mission's count lives under its own key. Numbers reads that list and Current works it out again
 * from the live missions, so comparing the two shows that save and memory agree.
 */
using Grater.Missions;
using Grater.Platform;
using Grater.Tests.Fixtures;
using static Grater.Tests.Missions.MissionKindTests;

namespace Grater.Tests.Missions;

public class MissionManagerTests
{
    /// <summary>Easy: levels 2, coins 150. Medium: flawless 2, cut 60. Hard: combo 3, gold fever levels 2.</summary>
    static MissionBase[][] Templates(TestCatalogue _) => new[]
    {
        new[] { Make("levels", 2), Make("coins", 150) },
        new[] { Make("flawless", 2), Make("cut", 60) },
        new[] { Make("combo", 3), Make("levels", 2, (int)Grater.Data.ELevelType.GOLD_FEVER) },
    };

    /// <summary>
    /// The fixed seed makes the random draws repeat from run to run.
    /// </summary>
    static GameFixture Game(Action<MemoryPreferences>? saved = null, Func<TestCatalogue, MissionBase[][]>? templates = null, int seed = 7) =>
        new(saved: saved, missions: templates ?? Templates, seed: seed);

    static string Numbers(GameFixture f) => f.Saved("CurrentMissions");

    /// <summary>Which template of its difficulty each current mission is, as the save names it.</summary>
    static string Current(GameFixture f)
    {
        // Matches each mission by Equals against freshly built templates and yields -1 where none
        // fits. It knows just the default Templates, so tests that bring their own compare Numbers
        // with a literal.
        var templates = Templates(f.Catalogue);
        return string.Join(",", f.Missions!.CurrentMissions.Select((m, d) => Array.FindIndex(templates[d], t => t.Equals(m))));
    }

    [Fact]
    public void A_first_start_draws_one_mission_per_difficulty_and_saves_them_at_once()
    {
        using var f = Game();
        var missions = f.Missions!.CurrentMissions;

        Assert.Equal(3, missions.Count);
        Assert.DoesNotContain(-1, Current(f).Split(',').Select(int.Parse));
        Assert.Equal(Current(f), Numbers(f));
        Assert.Equal(0, f.SavedInt("NumMissionsCompleted"));
        Assert.All(missions, m => Assert.Equal(0, m.Progress));
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void Fewer_saved_missions_are_restored_with_their_progress_and_the_rest_drawn()
    {
        using var f = Game(p =>
        {
            // Two numbers for three difficulties: 1 is coins 150 and 0 is flawless 2, and the hard
            // mission has to be drawn. The stored 40 leaves coins open, while 2 of 2 completes the
            // flawless mission and makes a reward ready.
            p.SetString("CurrentMissions", "1,0");
            p.SetInt("CoinsCollected150", 40);
            p.SetInt("NumFlawlessRuns2", 2);
        });
        var missions = f.Missions!.CurrentMissions;

        Assert.Equal(3, missions.Count);
        Assert.Equal((40, false), (missions[0].Progress, missions[0].Complete));
        Assert.IsType<CollectCoinsMission>(missions[0]);
        Assert.Equal((2, true), (missions[1].Progress, missions[1].Complete));
        Assert.StartsWith("1,0,", Numbers(f));
        Assert.Equal(Current(f), Numbers(f));
        Assert.True(f.Missions.ThereAreRewardsReadyToClaim());
    }

    /// <summary>
    /// Each difficulty has two templates, so only 0 and 1 are valid. "9,-4,1" therefore has two
    /// faults and keeps its last number.
    /// </summary>
    [Theory]
    [InlineData("-1,1,0", 1)]
    [InlineData("0,2,1", 1)]
    [InlineData("9,-4,1", 2)]
    public void A_saved_number_that_names_no_template_gets_a_fresh_mission_an_error_and_a_new_save(string saved, int faults)
    {
        using var f = Game(p => p.SetString("CurrentMissions", saved));

        Assert.Equal(3, f.Missions!.CurrentMissions.Count);
        Assert.Equal(faults, f.Errors.Count(e => e.Contains("names no")));
        Assert.Equal(Current(f), Numbers(f));
        Assert.DoesNotContain("-1", Numbers(f));
        var kept = saved.Split(',').Select(int.Parse).ToArray();
        var now = Numbers(f).Split(',').Select(int.Parse).ToArray();
        // A valid number must survive the repair of its neighbours. The repaired slots are drawn
        // at random, so their values are not checked here.
        for (int d = 0; d < 3; d++)
            if (kept[d] is 0 or 1) Assert.Equal(kept[d], now[d]);
    }

    [Fact]
    public void A_saved_mission_beyond_the_last_difficulty_is_dropped_and_the_save_rewritten()
    {
        using var f = Game(p => p.SetString("CurrentMissions", "0,1,0,1"));

        // The fourth number has no difficulty to belong to; the three before it stay as saved.
        Assert.Equal(3, f.Missions!.CurrentMissions.Count);
        Assert.Equal("0,1,0", Numbers(f));
        Assert.Single(f.Errors, e => e.Contains("has no slot"));
    }

    [Fact]
    public void Claiming_replaces_only_that_slot_pays_its_reward_and_counts_the_claim()
    {
        using var f = Game(p =>
        {
            // Reads as coins 150, flawless 2 and combo 3, with the flawless mission already at its
            // target.
            p.SetString("CurrentMissions", "1,0,0");
            p.SetInt("NumFlawlessRuns2", 2);
        });
        var manager = f.Missions!;
        var before = manager.CurrentMissions.ToArray();

        manager.ClaimMissionReward(before[1]);

        var after = manager.CurrentMissions;
        // Compared by reference, because the other slots must keep their very objects and not
        // equal copies. The claimed slot may draw the same template again, so it too is checked
        // for being a new object.
        Assert.Same(before[0], after[0]);
        Assert.Same(before[2], after[2]);
        Assert.NotSame(before[1], after[1]);
        Assert.False(before[1].SceneObject.IsAlive());
        Assert.Equal(0, after[1].Progress);
        // The stored count must be cleared: if flawless 2 is drawn again it uses the same key, and
        // would otherwise start out complete.
        Assert.Equal(0, f.SavedInt("NumFlawlessRuns2"));
        Assert.Equal(100, f.Game.Dollars);
        Assert.Equal(100, after[0].Progress); // the coin mission counts the reward
        Assert.Equal(1, manager.GetNumberCompletedMissions());
        Assert.Equal(1, f.SavedInt("NumMissionsCompleted"));
        Assert.Equal(Current(f), Numbers(f));
        Assert.StartsWith("1,", Numbers(f));
        Assert.EndsWith(",0", Numbers(f));
    }

    /// <summary>
    /// The threshold is 5. A count of 7 pays once and falls to 0, so the surplus of 2 is not
    /// carried over.
    /// </summary>
    [Theory]
    [InlineData(7, true)]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void The_main_reward_pays_once_the_claims_reach_the_threshold_and_starts_the_count_again(int claimed, bool pays)
    {
        using var f = Game(p => p.SetInt("NumMissionsCompleted", claimed));
        var manager = f.Missions!;
        Assert.Equal(pays, manager.CanClaimMainReward());
        Assert.Equal(pays, manager.ThereAreRewardsReadyToClaim()); // no mission is complete yet

        // Called even when nothing is due: with 4 claims it must pay nothing and leave the count
        // alone.
        manager.ClaimMainReward();

        Assert.Equal(pays ? 500 : 0, f.Game.Dollars);
        Assert.Equal(pays ? 0 : claimed, manager.GetNumberCompletedMissions());
        Assert.Equal(pays ? 0 : claimed, f.SavedInt("NumMissionsCompleted"));
    }

    [Fact]
    public void Only_missions_that_can_be_completed_are_drawn()
    {
        // Veg and Dairy are locked in a new game, which leaves coins as the one easy mission that
        // can be completed.
        using var f = Game(templates: c => new[]
        {
            new[] { Make("cook", 1, section: c.Veg), Make("coins", 150), Make("cook", 2, section: c.Dairy) },
            new[] { Make("flawless", 2) },
            new[] { Make("combo", 3) },
        });
        var manager = f.Missions!;
        // Every claim draws the slot anew. A draw that ignored the rule would hit coins one time
        // in three, so twelve rounds would almost surely expose it.
        for (int i = 0; i < 12; i++)
        {
            Assert.IsType<CollectCoinsMission>(manager.CurrentMissions[0]);
            manager.ClaimMissionReward(manager.CurrentMissions[0]);
        }
        Assert.Empty(f.Errors);
    }

    [Fact]
    public void When_no_mission_of_a_difficulty_can_be_completed_the_first_one_is_handed_out_with_an_error()
    {
        using var f = Game(templates: c => new[]
        {
            new[] { Make("flawless", 2) },
            new[] { Make("cook", 1, section: c.Veg), Make("cook", 2, section: c.Dairy) },
            new[] { Make("combo", 3) },
        });

        // Neither cooking mission is possible, so the slot takes template 0, the Veg one with
        // quantity 1, and does not stay empty.
        var medium = Assert.IsType<CookIngredientsMission>(f.Missions!.CurrentMissions[1]);
        Assert.Same(f.Catalogue.Veg, medium.Section);
        Assert.Equal(1, medium.Quantity);
        Assert.Single(f.Errors, e => e.Contains("MEDIUM"));
        Assert.Equal("0,0,0", Numbers(f));
    }

    [Fact]
    public void Two_cooking_missions_that_differ_only_in_their_section_are_saved_as_themselves()
    {
        // The two easy templates are equal by Equals, which ignores the section. Looking up the
        // number that way would find 0 for the Veg mission.
        Func<TestCatalogue, MissionBase[][]> templates = c => new[]
        {
            new[] { Make("cook", 2, section: c.Fruit), Make("cook", 2, section: c.Veg) },
            new[] { Make("flawless", 2) },
            new[] { Make("combo", 3) },
        };
        void Saved(MemoryPreferences p)
        {
            // Ingredients 5 to 7 belong to Veg; owning them makes the Veg mission one that can be
            // completed.
            p.SetString("Ingredients", "0,1,2,3,4,5,6,7");
            p.SetString("CurrentMissions", "1,0,0");
            p.SetInt("NumVegTimesCooked2", 1);
        }
        using var f = Game(Saved, templates);
        var veg = Assert.IsType<CookIngredientsMission>(f.Missions!.CurrentMissions[0]);
        Assert.Same(f.Catalogue.Veg, veg.Section);

        // Claiming another slot rewrites the whole list, which is the moment when the Veg mission
        // could be saved under the wrong number.
        f.Missions.ClaimMissionReward(f.Missions.CurrentMissions[1]);

        Assert.Equal("1,0,0", Numbers(f));
        Assert.Equal((1, "NumVegTimesCooked2"), (veg.Progress, veg.PrefsString));
    }

    [Fact]
    public void Claiming_replaces_the_claimed_mission_even_when_another_slot_holds_an_equal_one()
    {
        // Easy and medium hold missions that are equal by Equals but differ in section. Searching
        // for the claimed one by equality would stop at the easy slot and replace the wrong
        // mission.
        using var f = Game(p => p.SetString("Ingredients", "0,1,2,3,4,5,6,7"), c => new[]
        {
            new[] { Make("cook", 2, section: c.Fruit) },
            new[] { Make("cook", 2, section: c.Veg) },
            new[] { Make("combo", 3) },
        });
        var manager = f.Missions!;
        var easy = manager.CurrentMissions[0];
        var medium = manager.CurrentMissions[1];

        manager.ClaimMissionReward(medium);

        Assert.Same(easy, manager.CurrentMissions[0]);
        Assert.True(easy.SceneObject.IsAlive());
        Assert.NotSame(medium, manager.CurrentMissions[1]);
        Assert.Same(f.Catalogue.Veg, ((CookIngredientsMission)manager.CurrentMissions[1]).Section);
        Assert.Equal(100, f.Game.Dollars);
    }
}
