/*
 * Chooses a benchmark by the first argument and returns that benchmark's result as the exit code;
 * physics and level also receive the arguments after their name, so "physics 500" passes on just
 * "500".
 */
namespace Grater.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["step", ..]: return StepBenchmark.Run();
            case ["physics", .. var rest]: return PhysicsBenchmark.Run(rest);
            // Only points to the other project, and returns 2 so that a script can tell nothing
            // was measured.
            case ["draw", ..]:
                Console.Error.WriteLine("The drawn frame needs the window: dotnet run -c Release --project bench/Grater.Bench.Draw [-- --no-msaa]");
                return 2;
            case ["level", .. var rest]: return LevelBenchmark.Run(rest);
        }
        // No argument or an unknown name ends here, with exit code 0.
        Console.WriteLine("usage: dotnet run -c Release --project bench/Grater.Bench -- <benchmark>");
        Console.WriteLine("  step               a headless frame of 1,000 behaviours, 100 routines and 50 tweens");
        Console.WriteLine("  physics [steps]    the physics step at growing body counts");
        Console.WriteLine("  level [levels] [runs]  simulated seconds per wall second (min, median), collections, bytes per frame of a level (quiet, tile, slice)");
        Console.WriteLine("The drawn frame against an empty frame of the same window (needs a display) is bench/Grater.Bench.Draw.");
        return 0;
    }
}
