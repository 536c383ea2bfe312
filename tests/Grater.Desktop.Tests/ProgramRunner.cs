using System.Diagnostics;
using System.Text;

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
    public sealed class Running : IDisposable
    {
        readonly Process process;
        readonly StringBuilder output = new();
        readonly StringBuilder errors = new();
        readonly Task reading;
        int streamsOpen = 2;

        public Running(Process process)
        {
            this.process = process;
            reading = Task.WhenAll(CollectAsync(process.StandardOutput, output), CollectAsync(process.StandardError, errors));
        }

        /// <summary>The program's process id, for signals.</summary>
        public int Id => process.Id;

        public bool HasExited => process.HasExited;

        async Task CollectAsync(StreamReader reader, StringBuilder into)
        {
            var buffer = new char[4096];
            int read;
            while ((read = await reader.ReadAsync(buffer).ConfigureAwait(false)) > 0)
                lock (output)
                {
                    into.Append(buffer, 0, read);
                    Monitor.PulseAll(output);
                }
            lock (output)
            {
                streamsOpen--;
                Monitor.PulseAll(output);
            }
        }

        /// <summary>Waits until the program has printed this text (on either stream); false when it ended or the time ran out first.</summary>
        public bool WaitForOutput(string text, TimeSpan timeout)
        {
            var clock = Stopwatch.StartNew();
            lock (output)
                while (true)
                {
                    if (output.ToString().Contains(text, StringComparison.Ordinal) || errors.ToString().Contains(text, StringComparison.Ordinal)) return true;
                    var left = timeout - clock.Elapsed;
                    if (streamsOpen == 0 || left <= TimeSpan.Zero) return false;
                    _ = Monitor.Wait(output, left);
                }
        }

        /// <summary>All the program printed, its output first, once both streams have closed.</summary>
        string Printed()
        {
            reading.Wait();
            lock (output) return output.ToString() + errors;
        }

        /// <summary>Waits for the program to end (killing it after the timeout) and collects what it printed.</summary>
        public Result Finish(int timeoutSeconds = 180)
        {
            if (!process.WaitForExit(timeoutSeconds * 1000))
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                return new Result(-1, Printed(), TimedOut: true);
            }
            return new Result(process.ExitCode, Printed(), TimedOut: false);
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
