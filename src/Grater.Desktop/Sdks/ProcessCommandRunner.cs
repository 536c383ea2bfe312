/*
 * Looks up programs on PATH and starts them with their output captured. Start reports only whether
 * the launch worked; a background task then drains both output streams, waits for the exit and
 * hands over the result.
 */
using System.Diagnostics;

namespace Grater.Desktop.Sdks;

/// <summary>Runs helper programs as child processes, found on PATH.</summary>
public sealed class ProcessCommandRunner : ICommandRunner
{
    public string? Find(string name)
    {
        var path = Environment.GetEnvironmentVariable("PATH");
        if (string.IsNullOrEmpty(path)) return null;
        // Folders are tried in PATH order and the first match wins. Empty entries are dropped
        // because combining one with the name would look in the current directory.
        foreach (var folder in path.Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    public bool Start(string program, IReadOnlyList<string> arguments, Action<int, string?>? finished = null)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = false,
        };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        Process process;
        try
        {
            // A null process becomes an exception so that it ends in the same false as a failed
            // launch.
            process = Process.Start(start) ?? throw new InvalidOperationException("no process");
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return false;
        }
        _ = Task.Run(async () =>
        {
            using (process)
            {
                var output = process.StandardOutput.ReadToEndAsync();
                // Both streams are read at the same time, since a child blocks once a pipe nobody
                // reads is full. The error text is then dropped.
                var errors = process.StandardError.ReadToEndAsync();
                await Task.WhenAll(output, errors).ConfigureAwait(false);
                // The streams can close before the process ends, and ExitCode throws until it has.
                await process.WaitForExitAsync().ConfigureAwait(false);
                // Trim also removes the carriage return: "ok\r\nmore" gives "ok". A blank first
                // line is reported as null.
                var firstLine = output.Result.Split('\n', 2)[0].Trim();
                finished?.Invoke(process.ExitCode, firstLine.Length == 0 ? null : firstLine);
            }
        });
        return true;
    }
}
