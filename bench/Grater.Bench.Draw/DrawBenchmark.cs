using System.Diagnostics;
using Grater.Authoring.Showcase;
using Grater.Desktop;
using Grater.Desktop.Rendering.Ui;
using Raylib_cs;

namespace Grater.Bench.Draw;

/// <summary>
/// The cost of a drawn frame: the showcase scene with its user interface (stepped and drawn, the
/// canvases through the same canvas renderer as the game) against an empty Raylib frame of the
/// same window, with and without anti-aliasing, and the bytes a steady drawn frame allocates (the
/// goal is none). Needs a display: run it under xvfb-run on a machine without one.
/// Raylib opens one window per process, so anti-aliasing is measured on (the default) or, with
/// "--no-msaa", off: run it twice to compare.
/// </summary>
static class DrawBenchmark
{
    /// <summary>Three seconds: long enough for every one-off first (the first page turn builds its listener list once).</summary>
    const int WarmUpFrames = 180;
    const int MeasuredFrames = 600;

    public static int Run(string[] args)
    {
        if (!DisplayGuard.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"The draw benchmark needs a display, but {reason}.");
            return 2;
        }
        bool msaa = Array.IndexOf(args, "--no-msaa") < 0;
        {
            var options = new DesktopOptions { Showcase = true, Msaa = msaa, FixedDeltaTime = 1f / 60f, DataDir = Path.Combine(Path.GetTempPath(), "grater-bench") };
            CanvasRenderer? canvases = null;
            using var runtime = DesktopRuntime.Open(options, renderer => canvases = new CanvasRenderer(renderer.Icons.Factory));
            Raylib.SetTargetFPS(0);
            double empty = EmptyFrameMilliseconds();
            runtime.World.LoadScene(new ShowcaseScene());
            var (showcase, canvasShare, bytes) = ShowcaseFrame(runtime, canvases!);
            Console.WriteLine($"{(msaa ? "MSAA 4x" : "no MSAA"),-8} {options.Width}x{options.Height}: empty frame {empty:0.000} ms, showcase frame {showcase:0.000} ms " +
                $"(x{showcase / empty:0.00}; drawing the canvases {canvasShare:0.000} ms of it), {bytes:0.#} bytes allocated per showcase frame");
            var (graphics, textureChanges) = CanvasDrawCounts();
            Console.WriteLine($"         the canvases draw {graphics} graphics with {textureChanges} changes of texture (each change is one more draw call)");
        }
        return 0;
    }

    static double EmptyFrameMilliseconds()
    {
        for (int i = 0; i < WarmUpFrames; i++) EmptyFrame();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < MeasuredFrames; i++) EmptyFrame();
        return clock.Elapsed.TotalMilliseconds / MeasuredFrames;
    }

    static void EmptyFrame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.EndDrawing();
    }

    /// <summary>How many graphics the canvases drew in the last frame, and how often the texture changed between two of them.</summary>
    static (int Graphics, int TextureChanges) CanvasDrawCounts()
    {
        var list = Grater.Platform.UI.UIDrawList.Current;
        int changes = 0;
        Grater.Platform.Texture? last = null;
        for (int i = 0; i < list.ItemCount; i++)
        {
            var texture = list.GetItem(i).Graphic.MainTexture;
            if (i == 0 || !ReferenceEquals(texture, last)) changes++;
            last = texture;
        }
        return (list.ItemCount, changes);
    }

    static (double Milliseconds, double CanvasMilliseconds, double BytesPerFrame) ShowcaseFrame(DesktopRuntime runtime, CanvasRenderer canvases)
    {
        int exitCode = 0;
        for (int i = 0; i < WarmUpFrames; i++) runtime.RunFrame(null, ref exitCode);
        var clock = new Stopwatch();
        double canvasTotal = 0;
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (int i = 0; i < MeasuredFrames; i++)
        {
            runtime.RunFrame(null, ref exitCode);
            canvasTotal += canvases.LastFrameMilliseconds;
        }
        double milliseconds = clock.Elapsed.TotalMilliseconds / MeasuredFrames;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (milliseconds, canvasTotal / MeasuredFrames, allocated / (double)MeasuredFrames);
    }
}
