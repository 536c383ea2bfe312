namespace Grater.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["step", ..]: return StepBenchmark.Run();
            case ["physics", .. var rest]: return PhysicsBenchmark.Run(rest);
            case ["draw", .. var rest]: return DrawBenchmark.Run(rest);
            case ["level", .. var rest]: return LevelBenchmark.Run(rest);
            case ["ratios", .. var rest]: return RatioBenchmark.Run(rest);
            case ["psnr", .. var rest]: return ImageComparison.Run(rest);
        }
        Console.WriteLine("usage: dotnet run -c Release --project bench/Grater.Bench -- <benchmark>");
        Console.WriteLine("  step               a headless frame of 1,000 behaviours, 100 routines and 50 tweens");
        Console.WriteLine("  physics [steps]    the physics step at growing body counts");
        Console.WriteLine("  ratios             every figure below as a ratio, in one run: frames against the empty frame (MSAA on and off),");
        Console.WriteLine("                     simulation speed, bytes per frame, first frame after launch (needs a display)");
        Console.WriteLine("  draw [--showcase] [--no-msaa] [--window WxH] [--screenshot FILE] [--tally]");
        Console.WriteLine("                     a mid-level frame (or the showcase) against an empty frame of the same window (needs a display)");
        Console.WriteLine("  level [levels]     simulated seconds per wall second, and bytes allocated per frame of a level");
        Console.WriteLine("  psnr A.png B.png [D.png]  how alike two screenshots are (peak signal-to-noise ratio; D shows where they differ)");
        return 0;
    }
}
