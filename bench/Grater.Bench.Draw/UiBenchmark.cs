using System.Diagnostics;
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Showcase;
using Grater.Desktop;
using Grater.Desktop.Rendering.Ui;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Bench.Draw;

/// <summary>
/// What a full screen of user interface costs to draw: each page of the screen kit's gallery and
/// the showcase, played in one window, with the time spent drawing their canvases (the goal is a
/// millisecond at most), as a ratio to an empty frame of the same window, the draw calls and
/// texture changes of the busiest frame, and the bytes a drawn frame allocates (the goal is none).
/// Frames are measured in blocks, empty and page by turns, so load from elsewhere on the machine
/// falls on both alike; times are the minimum and the median of the blocks.
/// </summary>
static class UiBenchmark
{
    const int WarmUpFrames = 180;
    const int Blocks = 5;
    const int FramesPerBlock = 120;

    static readonly (string Name, Func<Scene> Scene)[] Pages =
    [
        ("kit", () => new KitGalleryScene(KitGalleryPage.Pieces)),
        ("kit-screen", () => new KitGalleryScene(KitGalleryPage.Screen)),
        ("kit-reward", () => new KitGalleryScene(KitGalleryPage.Reward)),
        ("showcase", () => new ShowcaseScene()),
    ];

    public static int Run(string[] args)
    {
        if (!DisplayGuard.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"The UI benchmark needs a display, but {reason}.");
            return 2;
        }
        bool msaa = Array.IndexOf(args, "--no-msaa") < 0;
        bool atlas = Array.IndexOf(args, "--no-atlas") < 0;
        var (width, height) = Option(args, "--window") is { } size && DesktopCommandLine.TryParseWindowSize(size, out var w, out var h)
            ? (w, h) : (DesktopOptions.DefaultWidth, DesktopOptions.DefaultHeight);
        var folder = Directory.CreateTempSubdirectory("grater-bench-ui-").FullName;
        try
        {
            var options = new DesktopOptions { Showcase = true, Msaa = msaa, Atlas = atlas, Width = width, Height = height, FixedDeltaTime = 1f / 60f, DataDir = folder };
            CanvasRenderer? canvases = null;
            using var runtime = DesktopRuntime.Open(options, renderer => canvases = new CanvasRenderer(renderer.Icons.Factory) { PacksPictures = atlas });
            Raylib.SetTargetFPS(0);
            Console.WriteLine($"{(msaa ? "MSAA 4x" : "no MSAA")}, {width}x{height}, {(atlas ? "pictures in the atlas" : "every picture a texture of its own")}: a full screen of UI, its canvases alone (min / median of {Blocks} blocks of {FramesPerBlock} frames)");
            foreach (var (name, scene) in Pages) Measure(runtime, canvases!, name, scene());
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
        return 0;
    }

    static void Measure(DesktopRuntime runtime, CanvasRenderer canvases, string name, Scene scene)
    {
        runtime.World.LoadScene(scene);
        int exitCode = 0;
        for (int i = 0; i < WarmUpFrames; i++) runtime.RunFrame(null, ref exitCode);

        var empty = new double[Blocks];
        var canvas = new double[Blocks];
        var busiest = default(CanvasDrawStats);
        long allocated = 0, canvasAllocated = 0;
        for (int block = 0; block < Blocks; block++)
        {
            long start = Stopwatch.GetTimestamp();
            for (int i = 0; i < FramesPerBlock; i++) EmptyFrame();
            empty[block] = Stopwatch.GetElapsedTime(start).TotalMilliseconds / FramesPerBlock;

            double total = 0;
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < FramesPerBlock; i++)
            {
                runtime.RunFrame(null, ref exitCode);
                total += canvases.LastFrameMilliseconds;
                var stats = canvases.LastFrameStats;
                if (stats.Graphics > busiest.Graphics) busiest = stats;
                canvasAllocated += stats.AllocatedBytes;
            }
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            canvas[block] = total / FramesPerBlock;
        }
        Array.Sort(empty);
        Array.Sort(canvas);
        double emptyMedian = empty[Blocks / 2], canvasMedian = canvas[Blocks / 2];
        Console.WriteLine($"  {name,-11} canvases {canvas[0],6:0.000} / {canvasMedian,6:0.000} ms  x{canvasMedian / emptyMedian:0.00} of an empty frame ({emptyMedian:0.000} ms); " +
            $"{busiest.Graphics} graphics, {busiest.DrawCalls} draw calls, {busiest.TextureChanges} texture changes; " +
            $"{allocated / (double)(Blocks * FramesPerBlock):0.#} B allocated per frame, {canvasAllocated / (double)(Blocks * FramesPerBlock):0.#} B of it by the canvases");
        Console.WriteLine($"result ui-{name} {canvas[0]:0.0000} {canvasMedian:0.0000} {empty[0]:0.0000} {emptyMedian:0.0000}");
    }

    static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    static string? Option(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }
}
