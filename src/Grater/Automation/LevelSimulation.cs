/*
 * Runs the game frame by frame without drawing and reports how its levels went. Run drives
 * everything: Play opens a session, attaches handlers to the screen bot and steps the world until
 * enough levels are recorded or the simulated time runs out. The handlers fill the result list and
 * the progression report and write one line per finished level. The summary, and the report if
 * asked for, are written only after Play has set the totals and closed the session.
 */
using System.Diagnostics;
using System.Text.Json;
using Grater.Framework;
using Grater.Gameplay;

namespace Grater.Automation;

/// <summary>
/// Plays levels of the real main scene headless, with the autopilot on the pointer, and writes one
/// JSON object per level and a summary. Nothing is drawn and no window is opened.
/// <para>
/// The screen bot plays through the real screens by clicking: it claims a won level's earnings,
/// opens chests and prize boxes, and declines the continue offer of a lost level.
/// </para>
/// </summary>
public sealed class LevelSimulation
{
    readonly SimulationOptions options;
    readonly List<LevelResult> results = new();
    readonly ProgressionReport report = new();

    public LevelSimulation(SimulationOptions options) => this.options = options;

    public IReadOnlyList<LevelResult> Results => results;

    public ProgressionReport Report => report;

    /// <summary>Simulated seconds of play (front end, levels and cut scenes).</summary>
    public double SimulatedSeconds { get; private set; }

    public double WallSeconds { get; private set; }

    /// <summary>Error lines the game logged.</summary>
    public int Errors { get; private set; }

    /// <summary>Plays the levels, writing each result as a JSON line to <paramref name="output"/>, then the summary line.</summary>
    public int Run(TextWriter output)
    {
        Play(output);
        WriteSummary(output);
        if (options.Report) WriteReport(output);
        // Serves as an exit code: 0 when exactly the requested number of levels was recorded, 1
        // when, for example, the time limit ended play early.
        return results.Count == options.Levels ? 0 : 1;
    }

    void Play(TextWriter output)
    {
        var errors = new ErrorLogSink();
        // The session closes when Play returns, so the summary relies on values copied out by
        // then. Without a DataDir the folder is temporary, and simulate.log goes with it.
        using var session = new GameStartup
        {
            DataFolder = options.DataDir,
            Seed = options.Seed,
            FixedStep = options.Step,
            Autopilot = new Autopilot(options.Seed),
            LogSinks = [errors],
            LogFile = "simulate.log",
            Sdks = sdks => sdks.Register<IAdMediationSdk>(new InstantAdSdk()),
        }.Start();

        double levelStart = 0;
        int levelIndex = 0;
        // Start has loaded the main scene but run no frame, so the handlers set below are in place
        // before the first step.
        var director = session.AddAutoplay(new ScreenBot { frontendPause = 0.5f, reaction = 0.25f, seed = options.Seed });
        director.LevelStarted = game =>
        {
            report.OnNextLevel(game, game.PlayerLevel);
            levelStart = SimulatedSeconds;
            // This index counts from zero and is held until the next level starts, so the end and
            // claim handlers name the same level: 4 here is reported as level 5.
            levelIndex = game.PreviousPlayerLevel;
        };
        director.LevelEnded = game =>
        {
            var result = Describe(game, levelIndex, SimulatedSeconds - levelStart);
            results.Add(result);
            report.OnLevelEnded(game, result.Level, result.Won);
            output.WriteLine(ToJson(result));
            // Flushing per level lets a reader follow a long run while it is still going.
            output.Flush();
        };
        director.WentHome = game =>
        {
            // The level counter has moved past its previous value only after a win, so going home
            // from a loss reports no claim.
            if (game.PlayerLevel > game.PreviousPlayerLevel) report.OnEarningsClaimed(game, levelIndex + 1);
        };

        var clock = Stopwatch.StartNew();
        // The budget is in simulated seconds and shared by the whole run: 10 levels at 120 seconds
        // each give 10 * (120 + 30) = 1500, so a slow level can use time a quick one left over.
        double limit = options.Levels * (options.MaxSecondsPerLevel + 30.0);
        while (!Done() && SimulatedSeconds < limit)
        {
            session.Step();
            SimulatedSeconds += session.FixedStep;
        }
        WallSeconds = clock.Elapsed.TotalSeconds;
        Errors = errors.Count;
    }

    /// <summary>
    /// After the last result, play goes on until the game leaves its End state, which gives the bot
    /// time to claim the final earnings. A missing Game counts as not done.
    /// </summary>
    bool Done() =>
        results.Count >= options.Levels && Singleton.Get<Game>() is { CurrentState: not Game.State.End };

    static LevelResult Describe(Game game, int levelIndex, double seconds)
    {
        var type = game.GetCurrentLevelType();
        // On a win the earnings are added to the balance ahead of the claim: 100 dollars with 25
        // earned is reported as 125. A loss reports zero earnings and the balance as it stands.
        bool won = game.PlayerLevel > game.PreviousPlayerLevel;
        return new LevelResult(
            Level: levelIndex + 1,
            Type: type.ToString(),
            Won: won,
            Score: game.CurrentScore,
            Slices: game.NumSlicesGrated,
            Objects: game.NumObjectsGrated,
            Seconds: Math.Round(seconds, 3),
            Earnings: won ? game.CurrentEarnings : 0,
            Dollars: game.Dollars + (won ? game.CurrentEarnings : 0),
            Tokens: game.Tokens,
            Chest: game.Chest,
            Piggy: game.PiggyBankCollected,
            Flawless: game.FlawlessRun,
            X5: game.X5Combo,
            Recipe: type == Data.ELevelType.NORMAL ? game.CurrentRecipe?.RecipeName : null);
    }

    void WriteReport(TextWriter output)
    {
        using var buffer = new MemoryStream();
        // The writer holds output back until it is disposed, so this block must end before the
        // buffer is read.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            report.Write(w);
            w.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        output.Flush();
    }

    /// <summary>A level's line: exactly the keys of <see cref="LevelResult"/>, in lower case.</summary>
    public static string ToJson(LevelResult r)
    {
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteNumber("level", r.Level);
            w.WriteString("type", r.Type);
            w.WriteBoolean("won", r.Won);
            w.WriteNumber("score", r.Score);
            w.WriteNumber("slices", r.Slices);
            w.WriteNumber("objects", r.Objects);
            w.WriteNumber("seconds", r.Seconds);
            w.WriteNumber("earnings", r.Earnings);
            w.WriteNumber("dollars", r.Dollars);
            w.WriteNumber("tokens", r.Tokens);
            w.WriteBoolean("chest", r.Chest);
            w.WriteBoolean("piggy", r.Piggy);
            w.WriteBoolean("flawless", r.Flawless);
            w.WriteBoolean("x5", r.X5);
            // A level without a recipe still gets the key, with null, so the lines all have the
            // same shape.
            if (r.Recipe == null) w.WriteNull("recipe");
            else w.WriteString("recipe", r.Recipe);
            w.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    void WriteSummary(TextWriter output)
    {
        int won = 0, score = 0, slices = 0, earnings = 0;
        double levelSeconds = 0;
        foreach (var r in results)
        {
            if (r.Won) won++;
            score += r.Score;
            slices += r.Slices;
            earnings += r.Earnings;
            levelSeconds += r.Seconds;
        }
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteStartObject("summary");
            w.WriteNumber("levels", results.Count);
            w.WriteNumber("won", won);
            w.WriteNumber("lost", results.Count - won);
            w.WriteNumber("score", score);
            w.WriteNumber("slices", slices);
            w.WriteNumber("earnings", earnings);
            // Dollars and tokens are balances, so the last level's values are taken where the
            // other figures are summed; with no levels they are 0.
            w.WriteNumber("dollars", results.Count > 0 ? results[^1].Dollars : 0);
            w.WriteNumber("tokens", results.Count > 0 ? results[^1].Tokens : 0);
            w.WriteNumber("level_seconds", Math.Round(levelSeconds, 3));
            w.WriteNumber("simulated_seconds", Math.Round(SimulatedSeconds, 3));
            w.WriteNumber("wall_seconds", Math.Round(WallSeconds, 3));
            // Simulated seconds per real second: 300 simulated in 2 real gives 150. The check
            // avoids dividing by zero.
            w.WriteNumber("speed", WallSeconds > 0 ? Math.Round(SimulatedSeconds / WallSeconds, 1) : 0);
            w.WriteNumber("errors", Errors);
            w.WriteString("earnings_claimed_by", "the bot, clicking CLAIM on the level-end screen");
            w.WriteEndObject();
            w.WriteEndObject();
        }
        output.WriteLine(System.Text.Encoding.UTF8.GetString(buffer.ToArray()));
        output.Flush();
    }
}
