namespace Grater.Bench.Draw;

public static class Program
{
    /// <summary>"dotnet run -c Release --project bench/Grater.Bench.Draw [-- --no-msaa | ads | ui [--no-atlas] [--no-msaa] [--window WxH]]".</summary>
    public static int Main(string[] args) => args switch
    {
        ["ads", ..] => AdsBenchmark.Run(),
        ["ui", .. var rest] => UiBenchmark.Run(rest),
        _ => DrawBenchmark.Run(args),
    };
}
