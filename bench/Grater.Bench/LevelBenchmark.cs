using Grater.Automation;

namespace Grater.Bench;

/// <summary>
/// The game's own frames, headless: simulated seconds per wall second of <c>simulate --levels N
/// --seed 7</c> (minimum and median of several runs in this process, the first of which also warms
/// the code up), the collections of each generation during them, and the bytes allocated per
/// frame of a level played by the autopilot: quiet frames, frames that lay a tile, frames that
/// grate a slice, and the first frame of a level.
/// </summary>
public static class LevelBenchmark
{
    /// <summary>What the simulation is held to: a thousand seconds of play per wall second.</summary>
    const double SpeedGoal = 1000;

    /// <summary>The most a frame that lays a tile or grates a slice may allocate.</summary>
    const long BusyFrameGoal = 1024;

    public static int Run(string[] args)
    {
        int levels = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 50;
        int runs = args.Length > 1 && int.TryParse(args[1], out var r) ? r : 3;
        var speeds = new List<double>();
        var cpuSpeeds = new List<double>();
        for (int i = 0; i < runs; i++)
        {
            int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
            long allocated = GC.GetTotalAllocatedBytes(precise: true);
            var simulation = new LevelSimulation(new SimulationOptions { Levels = levels, Seed = 7 });
            var clock = ThreadClock.Now();
            simulation.Run(TextWriter.Null);
            var spent = ThreadClock.Now() - clock;
            double cpuSpeed = spent.RunSeconds > 0 ? simulation.SimulatedSeconds / spent.RunSeconds : 0;
            cpuSpeeds.Add(cpuSpeed);
            double speed = simulation.SimulatedSeconds / simulation.WallSeconds;
            double mebibytes = (GC.GetTotalAllocatedBytes(precise: true) - allocated) / (1024.0 * 1024.0);
            speeds.Add(speed);
            Console.WriteLine($"simulate --levels {levels} --seed 7, run {i + 1}: {simulation.SimulatedSeconds:F0} simulated s in {simulation.WallSeconds:F2} wall s = {speed:F0}x;"
                + $" {mebibytes:F0} MiB allocated, collections gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2};"
                + $" the main thread ran {spent.RunSeconds:F2} s ({cpuSpeed:F0}x per second on a processor) and waited {spent.WaitSeconds:F2} s for one");
        }
        speeds.Sort();
        double median = speeds[speeds.Count / 2];
        cpuSpeeds.Sort();
        Console.WriteLine($"simulated seconds per wall second: min {speeds[0]:F0}x, median {median:F0}x (goal {SpeedGoal:F0}x: {(median >= SpeedGoal ? "met" : "missed")});"
            + $" per second the main thread ran: min {cpuSpeeds[0]:F0}x, median {cpuSpeeds[cpuSpeeds.Count / 2]:F0}x");

        var frames = FrameAllocations.Measure(warmLevels: 12, levels: 2);
        Console.WriteLine("bytes per level frame, after 12 levels, over 2 levels played by the autopilot:");
        Console.WriteLine($"  quiet: {frames.Quiet}");
        Console.WriteLine($"  lays a tile: {frames.Tile}");
        Console.WriteLine($"  grates a slice: {frames.Slice}");
        Console.WriteLine($"  first frame of a level: {frames.LevelStart}");
        long busy = Math.Max(frames.Tile.MaxBytes, frames.Slice.MaxBytes);
        Console.WriteLine($"  busiest tile or slice frame {busy} B (goal {BusyFrameGoal} B: {(busy <= BusyFrameGoal ? "met" : "missed")}); quiet frames that allocate: {frames.Quiet.Frames - frames.Quiet.ZeroFrames}");
        Console.WriteLine($"  collections during the levels: gen0 {frames.Gen0Collections}, gen1 {frames.Gen1Collections}, gen2 {frames.Gen2Collections}; {frames.MicrosPerFrame:F1} us per frame");
        return 0;
    }
}
