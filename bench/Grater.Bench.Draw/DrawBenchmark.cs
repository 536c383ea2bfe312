using System.Diagnostics;
using Grater.Authoring.Showcase;
using Grater.Desktop;
using Grater.Desktop.Rendering.Ui;
using Grater.Gameplay;
using Raylib_cs;

namespace Grater.Bench.Draw;

/// <summary>
/// The cost of a drawn frame in one window, against an empty Raylib frame of the same window: a
/// frame in the middle of a level played by the autopilot (held still, so every measured frame
/// draws the same picture), or the showcase with its user interface (and the canvases on their
/// own). Frames are measured in blocks, empty and scene by turns, so that load from elsewhere on
/// the machine falls on both alike; each figure is the minimum and the median of the blocks.
/// Needs a display: run it under xvfb-run on a machine without one. Raylib opens one window per
/// process, so <see cref="RatioBenchmark"/> runs this once per scene and anti-aliasing setting.
/// </summary>
static class DrawBenchmark
{
    /// <summary>Three seconds: long enough for every one-off first (the first page turn builds its listener list once).</summary>
    const int WarmUpFrames = 180;
    const int Blocks = 5;
    const int FramesPerBlock = 120;

    /// <summary>The seed of the level measured; the autopilot plays it the same way every time.</summary>
    const int LevelSeed = 3;

    public static int Run(string[] args)
    {
        if (!DisplayGuard.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"The draw benchmark needs a display, but {reason}.");
            return 2;
        }
        bool msaa = Array.IndexOf(args, "--no-msaa") < 0;
        bool showcase = Array.IndexOf(args, "--showcase") >= 0;
        bool tally = Array.IndexOf(args, "--tally") >= 0;
        string? screenshot = Option(args, "--screenshot");
        int hold = int.TryParse(Option(args, "--hold"), out int frames) ? frames : 0;
        var (width, height) = Option(args, "--window") is { } size && DesktopCommandLine.TryParseWindowSize(size, out var w, out var h)
            ? (w, h) : (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);

        var folder = Directory.CreateTempSubdirectory("grater-bench-").FullName;
        try
        {
            var options = new DesktopOptions
            {
                Showcase = showcase,
                Autoplay = !showcase,
                Msaa = msaa,
                Width = width,
                Height = height,
                Seed = LevelSeed,
                FixedDeltaTime = 1f / 60f,
                DataDir = folder,
            };
            CanvasRenderer? canvases = null;
            using var runtime = DesktopRuntime.Open(options, renderer => canvases = new CanvasRenderer(renderer.Icons.Factory));
            Raylib.SetTargetFPS(0);
            string label = $"{(msaa ? "MSAA 4x" : "no MSAA")}, {width}x{height}";
            if (showcase) MeasureShowcase(runtime, canvases!, label, screenshot);
            else MeasureLevel(runtime, label, screenshot, tally, hold);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    static void MeasureLevel(DesktopRuntime runtime, string label, string? screenshot, bool tally, int hold)
    {
        var world = runtime.World;
        runtime.Session.StartGame();
        runtime.Session.AddAutoplay();
        // The game asks for 60 frames a second; the benchmark draws as fast as it can.
        Raylib.SetTargetFPS(0);
        var game = runtime.Session.Game!;
        // Play (without drawing, to get there sooner) until half the level's slices are grated; the frame then stands still.
        var renderer = world.Renderer;
        world.Renderer = null;
        for (int frame = 0; frame < 60 * 180; frame++)
        {
            world.Step(1f / 60f);
            if (game.CurrentState == Game.State.Game && game.NumSlicesGrated * 2 >= game.NumSlicesToGratePerLevel) break;
        }
        world.Renderer = renderer;
        void Still() => StillFrame(runtime);
        for (int i = 0; i < WarmUpFrames; i++) Still();

        var scene = runtime.Renderer.Scene;
        scene.Counts = default;
        if (tally) scene.Tally = new();
        Still();
        var counts = scene.Counts;
        var breakdown = scene.Tally;
        scene.Tally = null;

        if (hold > 0)
        {
            // Time for a profiler to attach to this process and sample the still frame alone.
            Console.Error.WriteLine($"Holding the still frame for {hold} frames");
            for (int i = 0; i < hold; i++) Still();
            Console.Error.WriteLine("Held");
        }
        var (empty, level) = Alternate(EmptyFrame, Still);
        Console.WriteLine($"{label}: mid-level frame (level {game.PlayerLevel}, {game.NumSlicesGrated} slices grated) " +
            $"{counts.Draws} mesh draws, {counts.Triangles:N0} triangles");
        Report("empty frame", empty, null);
        Report("mid-level frame", level, empty);
        Result("level", level, empty);
        Console.WriteLine($"result triangles {counts.Triangles} {counts.Draws}");
        if (breakdown != null) PrintTally(breakdown);
        if (screenshot != null)
        {
            Raylib.BeginDrawing();
            world.Step(0f);
            runtime.SaveScreenshot(screenshot);
            Raylib.EndDrawing();
        }
    }

    static void MeasureShowcase(DesktopRuntime runtime, CanvasRenderer canvases, string label, string? screenshot)
    {
        runtime.World.LoadScene(new ShowcaseScene());
        int exitCode = 0;
        for (int i = 0; i < WarmUpFrames; i++) runtime.RunFrame(null, ref exitCode);
        double canvasTotal = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        int frames = 0;
        var (empty, showcase) = Alternate(EmptyFrame, () =>
        {
            runtime.RunFrame(null, ref exitCode);
            canvasTotal += canvases.LastFrameMilliseconds;
            frames++;
        });
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        var drawn = canvases.LastFrameStats;
        double canvas = canvasTotal / frames;
        Console.WriteLine($"{label}: showcase, its canvases draw {drawn.Graphics} graphics in {drawn.DrawCalls} draw calls ({drawn.TextureChanges} changes of texture), " +
            $"{allocated / (double)frames:0.#} bytes allocated per frame");
        Report("empty frame", empty, null);
        Report("showcase frame", showcase, empty);
        Console.WriteLine($"  {"its canvases alone",-18} {canvas,7:0.000} ms (mean)    x{canvas / empty.Median:0.00}");
        Result("showcase", showcase, empty);
        Console.WriteLine($"result canvases {canvas:0.0000} {canvas:0.0000} {empty.Median:0.0000}");
        if (screenshot != null) runtime.RunFrame(screenshot, ref exitCode);
    }

    /// <summary>One frame of the world as it stands: stepped by no time, drawn and presented.</summary>
    static void StillFrame(DesktopRuntime runtime)
    {
        Raylib.BeginDrawing();
        runtime.World.Step(0f);
        Raylib.EndDrawing();
    }

    static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>Milliseconds per frame of each kind, blocks of one and of the other by turns.</summary>
    static (Timing First, Timing Second) Alternate(Action first, Action second)
    {
        for (int i = 0; i < FramesPerBlock; i++) first();
        var a = new Sample[Blocks];
        var b = new Sample[Blocks];
        for (int block = 0; block < Blocks; block++)
        {
            a[block] = Block(first);
            b[block] = Block(second);
        }
        return (Timing.Of(a), Timing.Of(b));
    }

    static Sample Block(Action frame)
    {
        double thread = CpuClock.ThreadMilliseconds(), process = CpuClock.ProcessMilliseconds();
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < FramesPerBlock; i++) frame();
        double wall = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        return new Sample(wall / FramesPerBlock, (CpuClock.ThreadMilliseconds() - thread) / FramesPerBlock,
            (CpuClock.ProcessMilliseconds() - process) / FramesPerBlock);
    }

    /// <summary>One block's milliseconds per frame: on the clock, of the drawing thread's processor time, and of the whole process's.</summary>
    internal readonly record struct Sample(double Wall, double Thread, double Process);

    static void Report(string name, Timing timing, Timing? against)
    {
        string ratio = against is { } empty ? $"x{timing.Min / empty.Min:0.00} / x{timing.Median / empty.Median:0.00}" : "";
        Console.WriteLine($"  {name,-18} {timing.Min,7:0.000} / {timing.Median,7:0.000} ms (min / median of {Blocks})  {ratio}");
        Console.WriteLine($"  {"",-18} processor time (median): {timing.Thread:0.000} ms on the drawing thread, {timing.Process:0.000} ms in all threads");
    }

    /// <summary>A line the ratio benchmark reads: name, minimum and median milliseconds, and the empty frame's.</summary>
    static void Result(string name, Timing timing, Timing empty)
    {
        Console.WriteLine($"result {name} {timing.Min:0.0000} {timing.Median:0.0000} {empty.Min:0.0000} {empty.Median:0.0000}");
        Console.WriteLine($"result {name}-cpu {timing.Thread:0.0000} {timing.Process:0.0000} {empty.Thread:0.0000} {empty.Process:0.0000}");
    }

    static void PrintTally(Dictionary<Grater.Platform.Mesh, (int Draws, int Triangles)> tally)
    {
        var byName = new Dictionary<string, (int Draws, int Triangles)>();
        foreach (var (mesh, (draws, triangles)) in tally)
        {
            var (d, t) = byName.GetValueOrDefault(mesh.Name);
            byName[mesh.Name] = (d + draws, t + triangles);
        }
        int total = byName.Values.Sum(v => v.Triangles);
        Console.WriteLine("  meshes by triangles drawn:");
        foreach (var (name, (draws, triangles)) in byName.OrderByDescending(p => p.Value.Triangles).Take(40))
            Console.WriteLine($"    {triangles,7:N0} {triangles * 100.0 / total,5:0.0}%  {draws,4} draws  {name}");
    }

    /// <summary>The minimum and median wall time of the blocks, and the median processor times.</summary>
    internal readonly record struct Timing(double Min, double Median, double Thread, double Process)
    {
        public static Timing Of(Sample[] blocks)
        {
            var wall = blocks.Select(b => b.Wall).Order().ToArray();
            var thread = blocks.Select(b => b.Thread).Order().ToArray();
            var process = blocks.Select(b => b.Process).Order().ToArray();
            return new Timing(wall[0], wall[wall.Length / 2], thread[thread.Length / 2], process[process.Length / 2]);
        }
    }
}
