using System.Diagnostics;

namespace Grater.Desktop.Tests;

/// <summary>Runs the built program (never a nested build) and collects what it printed.</summary>
static class ProgramRunner
{
    public sealed record Result(int ExitCode, string Output, bool TimedOut);

    /// <summary>The program's own build output, found from this test's build output.</summary>
    public static string ProgramPath()
    {
        var here = AppContext.BaseDirectory;
        var dir = new DirectoryInfo(here);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "Grater.slnx"))) dir = dir.Parent;
        if (dir == null) throw new InvalidOperationException("The repository root was not found above " + here);
        var configuration = here.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var path = Path.Combine(dir.FullName, "src", "Grater.Desktop", "bin", configuration, "net10.0", "Grater.Desktop.dll");
        if (!File.Exists(path)) throw new InvalidOperationException("The program is not built: " + path);
        return path;
    }

    public static Result Run(string fileName, IEnumerable<string> arguments, IDictionary<string, string?>? environment = null, int timeoutSeconds = 180)
    {
        using var running = Start(fileName, arguments, environment);
        return running.Finish(timeoutSeconds);
    }

    /// <summary>Starts the program and returns at once, so the test can act on it while it runs.</summary>
    public static Running Start(string fileName, IEnumerable<string> arguments, IDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(fileName) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        if (environment != null)
            foreach (var (key, value) in environment)
            {
                if (value == null) start.Environment.Remove(key);
                else start.Environment[key] = value;
            }
        return new Running(Process.Start(start)!);
    }

    /// <summary>A program started by <see cref="Start"/>.</summary>
    public sealed class Running(Process process) : IDisposable
    {
        readonly Task<string> output = process.StandardOutput.ReadToEndAsync();
        readonly Task<string> errors = process.StandardError.ReadToEndAsync();

        /// <summary>Waits for the program to end (killing it after the timeout) and collects what it printed.</summary>
        public Result Finish(int timeoutSeconds = 180)
        {
            if (!process.WaitForExit(timeoutSeconds * 1000))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                return new Result(-1, output.Result + errors.Result, TimedOut: true);
            }
            return new Result(process.ExitCode, output.Result + errors.Result, TimedOut: false);
        }

        public void Dispose()
        {
            if (!process.HasExited)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
            }
            process.Dispose();
        }
    }

    /// <summary>The full path of a program on PATH, or null.</summary>
    public static string? FindOnPath(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
