namespace Grater.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        switch (args)
        {
            case ["step", ..]: return StepBenchmark.Run();
            case ["physics", .. var rest]: return PhysicsBenchmark.Run(rest);
        }
        Console.WriteLine("usage: dotnet run -c Release --project bench/Grater.Bench -- <benchmark>");
        Console.WriteLine("benchmarks: step, physics");
        return 0;
    }
}
