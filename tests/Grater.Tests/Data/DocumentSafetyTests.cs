/*
 * Starts a GameHarness on game-data documents holding values that play cannot use, and checks that
 * they are refused with an error while a level can still be won. The theory shortens the level and
 * lets an Autopilot play it on a thread of its own; the test thread waits with a limit, so a
 * freeze fails the test instead of hanging the run. The facts check which values survive a partly
 * refused document, and that a leftover temporary cache file is gone after a start.
 */
using System.Diagnostics;
using System.Text.Json.Nodes;
using Grater.Automation;
using Grater.Data;
using Grater.Gameplay;
using Grater.Tests.Harness;

namespace Grater.Tests.Data;

/// <summary>Cached game-data documents that once froze or broke play: each now starts, plays and ends a level.</summary>
public sealed class DocumentSafetyTests
{
    /// <summary>
    /// This is JSON already, so it goes into the first document unquoted; the hole there takes
    /// three braces because the document's own braces are literal.
    /// </summary>
    const string Sections = """["skins-classic", "skins-chef", "skins-prizes", "skins-coming-soon"]""";

    /// <summary>
    /// The third value must occur in at least one logged error. The id row includes the quotes, so
    /// that longer words containing "id" do not match.
    /// </summary>
    public static TheoryData<string, string, string> Documents => new()
    {
        // name, document members besides a short slice target, a word the refusal's error line holds
        { "id that is not a string", $$$"""{"skins-classic": {"id": null}, "game-controller": {"skinSections": {{{Sections}}}}}""", "\"id\"" },
        { "sizes of no spaces", """{"game-controller": {"spacesPerSize": [{"Size": 0, "SpacesRequired": 0}, {"Size": 1, "SpacesRequired": 0}]}}""", "spacesPerSize" },
        { "no themes", """{"game-controller": {"themes": []}}""", "themes" },
        { "no skin sections", """{"game-controller": {"skinSections": []}}""", "skinSections" },
        { "no recipes", """{"game-controller": {"recipes": []}}""", "recipes" },
        { "no ingredient sections", """{"game-controller": {"ingredientSections": []}}""", "ingredientSections" },
        { "a distribution without food", """{"game-controller": {"normalLevelContentDistribution": [{"Type": 0, "Probability": -5}, {"Type": 1, "Probability": 3}]}}""", "normalLevelContentDistribution" },
        { "a content kind that does not exist", """{"game-controller": {"normalLevelContentDistribution": [{"Type": 0, "Probability": 5}, {"Type": 9, "Probability": 3}]}}""", "normalLevelContentDistribution" },
        { "no time per multiplier step", """{"game-controller": {"holdTimePerMultiplierUnit": 0}}""", "holdTimePerMultiplierUnit" },
        { "a speed beyond floats", """{"player": {"initialSpeed": 1e39}}""", "initialSpeed" },
        { "a grater that never moves", """{"player": {"initialSpeed": 0}}""", "initialSpeed" },
        { "a theme of no tiles", """{"theme-farmhouse": {"numberOfTilesLength": 0}}""", "numberOfTilesLength" },
        { "no history window", """{"game-controller": {"numObjectsToKeepTrack": 0}}""", "numObjectsToKeepTrack" },
        { "no gold fever theme", """{"game-controller": {"goldFeverTheme": "no-such-theme"}}""", "goldFeverTheme" },
        { "recipe with more fewest than most", """{"recipe-garden-salad": {"minNumberIngredients": 9, "maxNumberIngredients": 2}}""", "NumberIngredients" },
    };

    [Theory]
    [MemberData(nameof(Documents))]
    public void A_cached_document_that_would_break_play_is_refused_member_by_member_and_a_level_still_plays_to_its_end(string name, string document, string refused)
    {
        var merged = JsonNode.Parse(document)!.AsObject();
        // A document without a game-controller object gets an empty one, and one that has it keeps
        // its members: {"themes": []} becomes {"themes": [], "numSlicesToGratePerLevel": 40}.
        if (merged["game-controller"] is not JsonObject tuning) merged["game-controller"] = tuning = new JsonObject();
        tuning["numSlicesToGratePerLevel"] = 40;
        var quick = merged.ToJsonString();
        string? failure = null;
        var slowestFrame = TimeSpan.Zero;
        // An exception leaving a thread's delegate would end the test process, so the body catches
        // it and hands its text over in failure.
        var play = new Thread(() =>
        {
            try
            {
                using var h = new GameHarness(patch: quick);
                Assert.Contains(h.Errors, e => e.Contains(refused, StringComparison.Ordinal));
                var clock = new Stopwatch();
                h.StartRun();
                // Both miss chances are zero because the test demands a win below.
                var pilot = new Autopilot(1, missStunChance: 0f, missDeadlyChance: 0f);
                // The limit of 60 * 120 = 7,200 frames makes a level that never ends fail at the
                // state assertion instead of looping on.
                for (int frame = 0; frame < 60 * 120 && h.State == Game.State.Game; frame++)
                {
                    bool hold = pilot.WantsHold();
                    // Input changes only when the pilot's wish differs from the current state, so
                    // a held press is not repeated each frame.
                    if (hold && !h.Input.IsHeld) h.Input.Press();
                    else if (!hold && h.Input.IsHeld) h.Input.Release();
                    // Only the world step is timed, not the pilot's decision.
                    clock.Restart();
                    h.World.Step(GameHarness.Step);
                    if (clock.Elapsed > slowestFrame) slowestFrame = clock.Elapsed;
                }
                Assert.Equal(Game.State.End, h.State);
                Assert.True(h.WonLastRun, "the careful player did not win");
                Assert.DoesNotContain(h.Errors, e => e.StartsWith("Error in", StringComparison.Ordinal));
            }
            catch (Exception e)
            {
                failure = e.ToString();
            }
        });
        play.Start();
        // Join has to come before the checks below: once it returns true, the thread has ended and
        // failure and slowestFrame are final.
        Assert.True(play.Join(TimeSpan.FromSeconds(60)), name + ": the game froze");
        Assert.True(failure == null, name + ": " + failure);
        Assert.True(slowestFrame < TimeSpan.FromSeconds(1), $"{name}: a frame took {slowestFrame.TotalMilliseconds} ms");
    }

    [Fact]
    public void A_refused_member_keeps_the_value_it_had_and_the_members_around_it_still_apply()
    {
        using var h = new GameHarness(patch: """{"game-controller": {"initialNumberOfTiles": 0, "scorePerSlice": 25, "themes": [], "continueLevelTimer": 7}}""");
        var tuning = h.Game.GameData;

        // 0 tiles is refused and leaves 11, and the empty themes list leaves the earlier themes,
        // while 25 and 7 from the same document are applied.
        Assert.Equal((11, 25, 7f), (tuning.InitialNumberOfTiles, tuning.ScorePerSlice, tuning.ContinueLevelTimer));
        Assert.NotEmpty(tuning.Themes);
        Assert.Single(h.Errors, e => e.StartsWith("Game data \"initialNumberOfTiles\"", StringComparison.Ordinal) && e.EndsWith("keeping 11", StringComparison.Ordinal));
        Assert.Single(h.Errors, e => e.StartsWith("Game data \"themes\"", StringComparison.Ordinal));
    }

    [Fact]
    public void Temporary_files_of_a_cache_write_that_was_killed_are_removed_at_the_next_start()
    {
        var folder = Directory.CreateTempSubdirectory("grater-cache-").FullName;
        // The start has to recognise the leftover by its name: a dot, the cache file name, a
        // number and .tmp.
        var leftover = Path.Combine(folder, "." + GameData.CacheFileName + ".2147483646.tmp");
        File.WriteAllText(leftover, "{");

        // The harness is disposed at the end of this statement, before its folder is checked and
        // deleted.
        using (var h = new GameHarness(dataFolder: folder)) Assert.Equal(Game.State.Frontend, h.State);

        Assert.False(File.Exists(leftover));
        Directory.Delete(folder, recursive: true);
    }
}
