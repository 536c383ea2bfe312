/*
 * Picks a benchmark or tool by the first argument and returns its result as the process exit code.
 * The arms are tried in order, and a matched command word is removed before the rest is passed on.
 * RatioBenchmark starts this same program again with "draw", so that word must keep leading to
 * DrawBenchmark.
 */
namespace Grater.Bench.Draw;

/// <summary>
/// Anything unmatched, even no arguments, reaches DrawBenchmark whole: "--showcase" alone runs the
/// same as "draw --showcase", and a mistyped command measures a frame instead of printing the
/// usage.
/// </summary>
public static class Program
{
    /// <summary>"dotnet run -c Release --project bench/Grater.Bench.Draw [-- ratios | ads | ui | psnr A B | options of the drawn frame]".</summary>
    public static int Main(string[] args) => args switch
    {
        ["ratios", .. var rest] => RatioBenchmark.Run(rest),
        ["ads", ..] => AdsBenchmark.Run(),
        ["ui", .. var rest] => UiBenchmark.Run(rest),
        ["psnr", .. var rest] => ImageComparison.Run(rest),
        ["draw", .. var rest] => DrawBenchmark.Run(rest),
        ["--help" or "-h", ..] => Usage(),
        _ => DrawBenchmark.Run(args),
    };

    /// <summary>
    /// Reached only when the help flag comes first; returns 0 because asking for help is no
    /// failure.
    /// </summary>
    static int Usage()
    {
        Console.WriteLine("usage: dotnet run -c Release --project bench/Grater.Bench.Draw -- [ratios | ads | ui | psnr A.png B.png [DIFF.png] | options]");
        Console.WriteLine("  (no command)  a mid-level frame against an empty frame of the same window (needs a display); options:");
        Console.WriteLine("                --showcase, --no-msaa, --window WxH, --screenshot FILE, --tally,");
        Console.WriteLine("                --hold N (draw the still frame N more times before measuring, to attach a profiler)");
        Console.WriteLine("  ratios        every cost as a ratio in one run: frames against the empty frame (MSAA on and off),");
        Console.WriteLine("                the level benchmark, the first frame after launch");
        Console.WriteLine("  ads           the bytes a drawn frame allocates while each house ad shows");
        Console.WriteLine("  ui            a full screen of UI: each kit gallery page and the showcase, their canvases' time,");
        Console.WriteLine("                draw calls and bytes per frame; --no-atlas, --no-msaa, --window WxH");
        Console.WriteLine("  psnr          how alike two screenshots are (peak signal-to-noise ratio), and where they differ");
        return 0;
    }
}
