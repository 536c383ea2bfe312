using System.Diagnostics;
using Grater.Gameplay;

namespace Grater.Automation;

/// <summary>
/// The bytes each frame of a level allocates, headless, with the autopilot holding the pointer:
/// quiet frames (nothing laid, nothing grated), frames that lay a tile and frames that grate a
/// slice; the first frame of each level; the collections of each generation during the levels.
/// Levels played before the measured ones warm the pools and the code up.
/// </summary>
public sealed class FrameAllocations
{
    /// <summary>One kind of frame: how many, how many allocated nothing, their bytes in all and at most.</summary>
    public sealed class Kind
    {
        readonly List<long> samples = new();

        public int Frames { get; private set; }
        public int ZeroFrames { get; private set; }
        public long Bytes { get; private set; }
        public long MaxBytes { get; private set; }

        public double AverageBytes => Frames == 0 ? 0 : (double)Bytes / Frames;

        /// <summary>The bytes that the given share of these frames stays within (0.5: the median frame).</summary>
        public long Percentile(double share)
        {
            if (samples.Count == 0) return 0;
            var sorted = samples.ToArray();
            Array.Sort(sorted);
            return sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Length) - 1, 0, sorted.Length - 1)];
        }

        internal void Add(long bytes)
        {
            samples.Add(bytes);
            Frames++;
            if (bytes == 0) ZeroFrames++;
            Bytes += bytes;
            MaxBytes = Math.Max(MaxBytes, bytes);
        }

        public override string ToString() =>
            $"{Frames} frames ({ZeroFrames} of them 0 B), avg {AverageBytes:F0} B, median {Percentile(0.5)} B, 95% within {Percentile(0.95)} B, max {MaxBytes} B";
    }

    public Kind Quiet { get; } = new();
    public Kind Tile { get; } = new();
    public Kind Slice { get; } = new();

    /// <summary>The frames in which a level was started (its track laid).</summary>
    public Kind LevelStart { get; } = new();

    public int Gen0Collections { get; private set; }
    public int Gen1Collections { get; private set; }
    public int Gen2Collections { get; private set; }

    /// <summary>Microseconds per measured level frame.</summary>
    public double MicrosPerFrame { get; private set; }

    /// <summary>Plays <paramref name="warmLevels"/> levels, then measures <paramref name="levels"/> more.</summary>
    public static FrameAllocations Measure(int warmLevels = 3, int levels = 1, int seed = 9)
    {
        var result = new FrameAllocations();
        using var session = new GameStartup
        {
            Autopilot = new Autopilot(3, 0f, 0f),
            Preferences = new MemoryPreferences(),
            Logger = new Logger(),
            Seed = seed,
        }.Start();
        var game = session.Game!;
        for (int i = 0; i < warmLevels; i++) PlayLevel(session.World, game, null);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        var clock = new Stopwatch();
        int frames = 0;
        for (int i = 0; i < levels; i++) frames += PlayLevel(session.World, game, (result, clock));
        result.Gen0Collections = GC.CollectionCount(0) - gen0;
        result.Gen1Collections = GC.CollectionCount(1) - gen1;
        result.Gen2Collections = GC.CollectionCount(2) - gen2;
        result.MicrosPerFrame = frames == 0 ? 0 : clock.Elapsed.TotalMicroseconds / frames;
        return result;
    }

    static int PlayLevel(World world, Game game, (FrameAllocations Result, Stopwatch Clock)? measure)
    {
        const float step = GameStartup.DefaultStep;
        for (int i = 0; i < 120 && game.CurrentState == Game.State.Frontend; i++) world.Step(step);
        long before = GC.GetAllocatedBytesForCurrentThread();
        game.SendEvent(Game.Event.Play);
        world.Step(step);
        measure?.Result.LevelStart.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        int frames = 0;
        while (game.CurrentState == Game.State.Game)
        {
            var lastTile = game.Tiles[^1];
            int slices = game.NumSlicesGrated;
            measure?.Clock.Start();
            before = GC.GetAllocatedBytesForCurrentThread();
            world.Step(step);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            measure?.Clock.Stop();
            if (measure is not { Result: var result }) continue;
            frames++;
            if (game.CurrentState != Game.State.Game) continue; // the level's end is no steady frame
            if (game.Tiles[^1] != lastTile) result.Tile.Add(bytes);
            else if (game.NumSlicesGrated != slices) result.Slice.Add(bytes);
            else result.Quiet.Add(bytes);
        }
        for (int i = 0; i < 300 && game.CurrentState == Game.State.End; i++) world.Step(step);
        if (game.PlayerLevel > game.PreviousPlayerLevel) game.OnEarningsCollected();
        game.SendEvent(Game.Event.Home);
        world.Step(step);
        return frames;
    }
}
