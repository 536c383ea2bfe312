namespace Grater.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["step", ..]) return StepBenchmark.Run();
        Console.WriteLine("usage: dotnet run -c Release --project bench/Grater.Bench -- <benchmark>");
        Console.WriteLine("benchmarks: step");
        return 0;
    }
}
