using System.Diagnostics;
using Grater.Automation;
using Grater.Gameplay;
using Grater.Platform;

namespace Grater.Bench;

/// <summary>
/// The game's own frames, headless: simulated seconds per wall second over the simulation's
/// levels, and the bytes allocated per frame over levels played by the autopilot (the HUD up,
/// the bot clicking through the screens between levels), split into the
/// frames that make something (a tile, a grated slice's effect) and the quiet ones that make nothing.
/// </summary>
public static class LevelBenchmark
{
    public static int Run(string[] args)
    {
        int levels = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 20;
        var simulation = new LevelSimulation(new SimulationOptions { Levels = levels, Seed = 5 });
        simulation.Run(TextWriter.Null);
        Console.WriteLine($"simulate --levels {levels}: {simulation.SimulatedSeconds:F0} simulated s in {simulation.WallSeconds:F2} wall s = {simulation.SimulatedSeconds / simulation.WallSeconds:F0}x");
        MeasureAllocations();
        return 0;
    }

    static void MeasureAllocations()
    {
        using var session = new GameStartup
        {
            Autopilot = new Autopilot(3, 0f, 0f),
            Preferences = new MemoryPreferences(),
            Logger = new Logger(),
            Seed = 9,
        }.Start();
        var world = session.World;
        var game = session.Game!;
        // The bot goes through the screens between levels (claims, prize boxes) and starts the next one.
        session.AddAutoplay(new ScreenBot { frontendPause = 0.3f, reaction = 0.2f });
        for (int warm = 0; warm < 3; warm++) PlayLevel(world, game, null);
        var stats = new Stats();
        PlayLevel(world, game, stats);
        Console.WriteLine($"one level, {stats.Frames} frames: quiet frames {stats.QuietFrames} ({stats.QuietZeroFrames} of them 0 B), avg {stats.QuietBytes / Math.Max(1, stats.QuietFrames):F0} B, max {stats.QuietMax} B");
        Console.WriteLine($"  frames that make a tile or grate a slice: {stats.BusyFrames}, avg {stats.BusyBytes / Math.Max(1, stats.BusyFrames):F0} B, max {stats.BusyMax} B");
        Console.WriteLine($"  all frames: avg {(stats.QuietBytes + stats.BusyBytes) / stats.Frames:F0} B, {stats.Micros / stats.Frames:F1} us per frame");
    }

    sealed class Stats
    {
        public int Frames, QuietFrames, QuietZeroFrames, BusyFrames;
        public double QuietBytes, BusyBytes, Micros;
        public long QuietMax, BusyMax;
    }

    static void PlayLevel(World world, Game game, Stats? stats)
    {
        const float step = 1f / 60f;
        for (int i = 0; i < 60 * 60 && game.CurrentState != Game.State.Game; i++) world.Step(step);
        var clock = new Stopwatch();
        while (game.CurrentState == Game.State.Game)
        {
            var lastTile = game.Tiles[^1];
            int slices = game.NumSlicesGrated;
            long before = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            world.Step(step);
            clock.Stop();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (stats == null) continue;
            stats.Frames++;
            stats.Micros += clock.Elapsed.TotalMicroseconds;
            if (game.Tiles[^1] != lastTile || game.NumSlicesGrated != slices)
            {
                stats.BusyFrames++;
                stats.BusyBytes += bytes;
                stats.BusyMax = Math.Max(stats.BusyMax, bytes);
            }
            else
            {
                stats.QuietFrames++;
                if (bytes == 0) stats.QuietZeroFrames++;
                stats.QuietBytes += bytes;
                stats.QuietMax = Math.Max(stats.QuietMax, bytes);
            }
        }
        for (int i = 0; i < 300 && game.CurrentState == Game.State.End; i++) world.Step(step);
        if (game.PlayerLevel > game.PreviousPlayerLevel) game.OnEarningsCollected();
        game.SendEvent(Game.Event.Home);
        world.Step(step);
    }
}
