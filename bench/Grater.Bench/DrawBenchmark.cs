using System.Diagnostics;
using Grater.Authoring.Showcase;
using Grater.Desktop;
using Raylib_cs;

namespace Grater.Bench;

/// <summary>
/// The cost of a drawn frame: the showcase scene (stepped and drawn) against an empty Raylib
/// frame of the same window, with and without anti-aliasing, and the bytes a steady drawn frame
/// allocates (the goal is none). Needs a display: run it under xvfb-run on a machine without one.
/// Raylib opens one window per process, so anti-aliasing is measured on (the default) or, with
/// "--no-msaa", off: run it twice to compare.
/// </summary>
static class DrawBenchmark
{
    const int WarmUpFrames = 120;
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
            using var runtime = DesktopRuntime.Open(options);
            Raylib.SetTargetFPS(0);
            double empty = EmptyFrameMilliseconds();
            runtime.World.LoadScene(new ShowcaseScene());
            var (showcase, bytes) = ShowcaseFrame(runtime);
            Console.WriteLine($"{(msaa ? "MSAA 4x" : "no MSAA"),-8} {options.Width}x{options.Height}: empty frame {empty:0.000} ms, showcase frame {showcase:0.000} ms " +
                $"(x{showcase / empty:0.00}), {bytes:0.#} bytes allocated per showcase frame");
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

    static (double Milliseconds, double BytesPerFrame) ShowcaseFrame(DesktopRuntime runtime)
    {
        int exitCode = 0;
        for (int i = 0; i < WarmUpFrames; i++) runtime.RunFrame(null, ref exitCode);
        var clock = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (int i = 0; i < MeasuredFrames; i++) runtime.RunFrame(null, ref exitCode);
        double milliseconds = clock.Elapsed.TotalMilliseconds / MeasuredFrames;
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        return (milliseconds, allocated / (double)MeasuredFrames);
    }
}
