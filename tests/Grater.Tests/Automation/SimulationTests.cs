/*
 * Runs LevelSimulation with a few levels and a fixed seed and reads back what it produced: JSON
 * lines for levels, summary and report in two tests, the Results list in the third. The simulation
 * runs on a thread of its own and is joined before anything is read, so output, exit code and
 * results are complete by then.
 */
using System.Text.Json;
using Grater.Automation;

namespace Grater.Tests.Automation;

public class SimulationTests
{
    /// <summary>
    /// Compared as a sequence with the properties in document order, so a key that is added,
    /// dropped or moved fails the test.
    /// </summary>
    static readonly string[] LevelKeys =
        { "level", "type", "won", "score", "slices", "objects", "seconds", "earnings", "dollars", "tokens", "chest", "piggy", "flawless", "x5", "recipe" };

    [Fact]
    public void Simulating_two_levels_prints_one_line_per_level_with_exactly_its_keys_then_a_summary()
    {
        var output = new StringWriter();
        // Starts at -1 so that the 0 expected below can only come from Run itself.
        int exit = -1;
        var thread = new Thread(() => exit = new LevelSimulation(new SimulationOptions { Levels = 2, Seed = 4 }).Run(output));
        thread.Start();
        thread.Join();

        Assert.Equal(0, exit);
        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Two level lines and one summary; the split drops the empty piece after the last line
        // break.
        Assert.Equal(3, lines.Length);
        double dollars = 0;
        for (int i = 0; i < 2; i++)
        {
            using var doc = JsonDocument.Parse(lines[i]);
            var keys = doc.RootElement.EnumerateObject().Select(p => p.Name).ToArray();
            Assert.Equal(LevelKeys, keys);
            Assert.Equal(i + 1, doc.RootElement.GetProperty("level").GetInt32());
            Assert.Equal("NORMAL", doc.RootElement.GetProperty("type").GetString());
            Assert.True(doc.RootElement.GetProperty("seconds").GetDouble() > 5);
            // Coins after the level's earnings; missions and shopping between levels move them too.
            if (doc.RootElement.GetProperty("won").GetBoolean())
                Assert.True(doc.RootElement.GetProperty("dollars").GetDouble() >= doc.RootElement.GetProperty("earnings").GetInt32());
            // Overwritten on each pass, so after the loop it holds the second level's coins, which
            // the summary must repeat exactly.
            dollars = doc.RootElement.GetProperty("dollars").GetDouble();
        }
        using var summary = JsonDocument.Parse(lines[2]);
        var totals = summary.RootElement.GetProperty("summary");
        Assert.Equal(2, totals.GetProperty("levels").GetInt32());
        Assert.Equal(dollars, totals.GetProperty("dollars").GetDouble());
        Assert.Equal(0, totals.GetProperty("errors").GetInt32());
        Assert.True(totals.GetProperty("wall_seconds").GetDouble() > 0);
    }

    [Fact]
    public void A_simulation_on_a_data_folder_carries_its_progress_into_the_next_one()
    {
        var folder = Directory.CreateTempSubdirectory("grater-sim-test-").FullName;
        try
        {
            // Builds a new simulation on each call, so the folder is what links the two runs. The
            // result is set on the other thread, and Join makes it certain to be there on return.
            LevelSimulation Run()
            {
                LevelSimulation? simulation = null;
                var thread = new Thread(() =>
                {
                    simulation = new LevelSimulation(new SimulationOptions { Levels = 1, Seed = 2, DataDir = folder });
                    simulation.Run(TextWriter.Null);
                });
                thread.Start();
                thread.Join();
                return simulation!;
            }
            // Single also checks that a run of one level leaves exactly one result.
            var first = Run().Results.Single();
            var second = Run().Results.Single();
            // Checked first because the second run starts at level 2 only if level 1 was won.
            Assert.True(first.Won);
            Assert.Equal(2, second.Level);
            Assert.True(second.Dollars >= first.Dollars);
        }
        finally
        {
            // Runs even when an assert fails, so no temporary folder is left behind.
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_report_follows_the_level_lines_with_when_each_milestone_first_happened()
    {
        var output = new StringWriter();
        var thread = new Thread(() => new LevelSimulation(new SimulationOptions { Levels = 6, Seed = 2, Report = true }).Run(output));
        thread.Start();
        thread.Join();

        var lines = output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The report is the last line and the summary the one before it, which is why the level
        // lines below are taken as everything but the last two.
        using var doc = JsonDocument.Parse(lines[^1]);
        var report = doc.RootElement.GetProperty("report");
        Assert.Equal(
            new[] { "first_skin_affordable", "first_skin_bought", "ingredient_unlocks", "first_ingredient_unlock", "levels_between_ingredient_unlocks",
                    "first_special_level", "tokens_full", "first_tokens_full", "first_chest", "first_easy_mission_complete" },
            report.EnumerateObject().Select(p => p.Name).ToArray());
        // The garden's fourth ingredient needs two won levels; the first special level is the fourth.
        Assert.Equal(2, report.GetProperty("first_ingredient_unlock").GetInt32());
        // Finds the first special level from the level lines themselves, so the report's figure is
        // checked against a second source. First throws if all six levels are NORMAL.
        var firstSpecial = lines[..^2]
            .Select(line => JsonDocument.Parse(line).RootElement)
            .First(level => level.GetProperty("type").GetString() != "NORMAL");
        Assert.Equal(4, firstSpecial.GetProperty("level").GetInt32());
        Assert.Equal(4, report.GetProperty("first_special_level").GetInt32());
        Assert.StartsWith("{\"summary\"", lines[^2]);
    }
}
