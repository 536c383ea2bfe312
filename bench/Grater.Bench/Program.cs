namespace Grater.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "physics") return PhysicsBenchmark.Run(args[1..]);
        Console.WriteLine("usage: dotnet run -c Release --project bench/Grater.Bench -- <benchmark>");
        return 0;
    }
}
