namespace Grater.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "draw") return DrawBenchmark.Run(args[1..]);
        Console.WriteLine("usage: dotnet run -c Release --project bench/Grater.Bench -- <benchmark>");
        Console.WriteLine("  draw [--no-msaa]   the drawn frame against an empty frame of the same window (needs a display)");
        return 0;
    }
}
