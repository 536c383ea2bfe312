namespace Grater.Bench.Draw;

public static class Program
{
    /// <summary>"dotnet run -c Release --project bench/Grater.Bench.Draw [-- --no-msaa]".</summary>
    public static int Main(string[] args) => DrawBenchmark.Run(args);
}
