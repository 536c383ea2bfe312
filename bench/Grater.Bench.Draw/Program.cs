namespace Grater.Bench.Draw;

public static class Program
{
    /// <summary>"dotnet run -c Release --project bench/Grater.Bench.Draw [-- --no-msaa | ads]".</summary>
    public static int Main(string[] args) => args is ["ads", ..] ? AdsBenchmark.Run() : DrawBenchmark.Run(args);
}
