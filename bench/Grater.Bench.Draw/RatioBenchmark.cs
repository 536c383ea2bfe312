using System.Diagnostics;
using System.Globalization;

namespace Grater.Bench.Draw;

/// <summary>
/// Every cost figure of the game in one run, as ratios to what the machine must spend anyway: the
/// mid-level frame, the showcase and its canvases against an empty frame of the same window (with
/// anti-aliasing on and off), the headless simulation's speed and bytes per frame, and the time
/// from launching the game to its first presented frame. Each window measurement runs in a
/// process of its own (Raylib opens one window per process), and so does each launch. Options such
/// as "--window WxH" are handed to the window measurements.
/// </summary>
static class RatioBenchmark
{
    const int Launches = 5;

    /// <summary>The info line the game writes when its first frame is on the screen.</summary>
    public const string FirstFrameLine = "First frame presented";

    public static int Run(string[] args)
    {
        if (!Grater.Desktop.DisplayGuard.CanOpenWindow(out var reason))
        {
            Console.Error.WriteLine($"The ratio benchmark needs a display, but {reason}.");
            return 2;
        }
        var rows = new List<string>();
        foreach (bool msaa in new[] { true, false })
        {
            string aa = msaa ? "MSAA 4x" : "no MSAA";
            var level = Child(["draw", .. Msaa(msaa), .. args]);
            var showcase = Child(["draw", "--showcase", .. Msaa(msaa), .. args]);
            if (level.TryGetValue("level", out var l)) rows.Add(Ratio($"mid-level frame / empty ({aa})", l));
            if (level.TryGetValue("triangles", out var t)) rows.Add($"  {"  drawn",-42} {t[0]:N0} triangles in {t[1]:0} mesh draws");
            if (showcase.TryGetValue("showcase", out var s)) rows.Add(Ratio($"showcase frame / empty ({aa})", s));
            if (showcase.TryGetValue("canvases", out var c)) rows.Add($"  {$"full screen of UI / empty ({aa})",-42} {c[0],8:0.000} ms mean        x{c[0] / c[2]:0.00}");
        }
        Console.WriteLine();
        Console.WriteLine("Headless levels (simulation speed, bytes per frame):");
        Grater.Bench.LevelBenchmark.Run([]);
        Console.WriteLine();

        var launches = FirstFrameSeconds();
        Console.WriteLine();
        Console.WriteLine("Ratios (min / median of 5):");
        foreach (var row in rows) Console.WriteLine(row);
        if (launches.Count > 0)
        {
            launches.Sort();
            Console.WriteLine($"  {"first frame after launch",-42} {launches[0],8:0.000} / {launches[launches.Count / 2]:0.000} s   ({launches.Count} launches)");
        }
        return 0;
    }

    static string[] Msaa(bool on) => on ? [] : ["--no-msaa"];

    static string Ratio(string name, double[] v) =>
        $"  {name,-42} {v[0],8:0.000} / {v[1],7:0.000} ms   x{v[0] / v[2]:0.00} / x{v[1] / v[3]:0.00}  (empty {v[2]:0.000} / {v[3]:0.000} ms)";

    /// <summary>Runs this benchmark with <paramref name="args"/>, echoes its report and returns its result lines by name.</summary>
    static Dictionary<string, double[]> Child(string[] args)
    {
        var results = new Dictionary<string, double[]>();
        RunChild(args, line =>
        {
            if (!line.StartsWith("result ", StringComparison.Ordinal))
            {
                Console.WriteLine(line);
                return;
            }
            var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            results[parts[1]] = parts.Skip(2).Select(p => double.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        });
        return results;
    }

    static void RunChild(string[] args, Action<string> onLine)
    {
        var start = Start(Environment.ProcessPath!, args);
        if (IsDotnetHost(start.FileName))
        {
            // Started through "dotnet Grater.Bench.dll": run the library the same way.
            start.ArgumentList.Insert(0, typeof(RatioBenchmark).Assembly.Location);
        }
        using var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        while (process.StandardOutput.ReadLine() is { } line) onLine(line);
        process.WaitForExit();
    }

    static bool IsDotnetHost(string path) =>
        Path.GetFileName(path) is var name && (name.Equals("dotnet", StringComparison.OrdinalIgnoreCase) || name.Equals("dotnet.exe", StringComparison.OrdinalIgnoreCase));

    static ProcessStartInfo Start(string file, IEnumerable<string> args)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        return start;
    }

    /// <summary>
    /// Launches the game from its own build (what "dotnet run" starts, in the benchmark's
    /// configuration) <see cref="Launches"/> times, each with a fresh data folder and no network,
    /// and times each from the launch to the log line of its first presented frame, read as it is
    /// written.
    /// </summary>
    static List<double> FirstFrameSeconds()
    {
        var directory = typeof(RatioBenchmark).Assembly.GetCustomAttributes(typeof(System.Reflection.AssemblyMetadataAttribute), false)
            .Cast<System.Reflection.AssemblyMetadataAttribute>().FirstOrDefault(a => a.Key == "GameDirectory")?.Value ?? AppContext.BaseDirectory;
        var game = Path.GetFullPath(Path.Combine(directory, OperatingSystem.IsWindows() ? "Grater.Desktop.exe" : "Grater.Desktop"));
        var seconds = new List<double>();
        if (!File.Exists(game))
        {
            Console.WriteLine($"first frame: the game is not built ({game})");
            return seconds;
        }
        for (int i = 0; i < Launches; i++)
        {
            var folder = Directory.CreateTempSubdirectory("grater-launch-").FullName;
            try
            {
                var start = Start(game, ["--data-dir", folder, "--frames", "3"]);
                long launched = Stopwatch.GetTimestamp();
                using var process = Process.Start(start)!;
                double? presented = null;
                string? reported = null;
                process.OutputDataReceived += (_, _) => { };
                process.BeginOutputReadLine();
                while (process.StandardError.ReadLine() is { } line)
                {
                    if (presented != null || !line.Contains(FirstFrameLine, StringComparison.Ordinal)) continue;
                    presented = Stopwatch.GetElapsedTime(launched).TotalSeconds;
                    reported = line;
                }
                process.WaitForExit();
                if (presented is { } s)
                {
                    seconds.Add(s);
                    Console.WriteLine($"first frame: launch {i + 1}: {s:0.000} s   (the game says: {reported!.Trim()})");
                }
                else
                {
                    Console.WriteLine($"first frame: launch {i + 1} never said it presented a frame (exit code {process.ExitCode})");
                }
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }
        return seconds;
    }
}
