/*
 * Starts the server project with `dotnet run` as a child process, then checks that a relative
 * folder argument resolves against the repository root and that the example document comes back
 * over HTTP. The test reads the child's standard output up to the line that announces the URL,
 * requests that URL, and ends the process tree in the finally block. The project must already be
 * built in the same configuration as the tests, because the command passes --no-build.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Grater.GameDataServer.Tests;

public class ReadmeCommandTests
{
    /// <summary>The repository root above this test's build output.</summary>
    static string RepositoryRoot()
    {
        // Parent is null above the top folder, which ends the walk and leads to the exception.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Grater.slnx"))) return dir.FullName;
        throw new InvalidOperationException("The repository root was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public async Task Dotnet_run_from_the_repository_root_serves_the_folder_named_relative_to_it()
    {
        // With --no-build only existing output can run, so the child uses the configuration this
        // test was built in, read from its own output path.
        var configuration = AppContext.BaseDirectory.Contains($"{Path.DirectorySeparatorChar}Release{Path.DirectorySeparatorChar}") ? "Release" : "Debug";
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host && File.Exists(host) ? host : "dotnet";
        var start = new ProcessStartInfo(dotnet)
        {
            WorkingDirectory = RepositoryRoot(),
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // The README's command, on a free port and without building again.
        foreach (var argument in new[] { "run", "--no-build", "-c", configuration, "--project", "tools/Grater.GameDataServer", "--", "--folder", "examples/gamedata", "--port", "0" })
            start.ArgumentList.Add(argument);
        start.Environment["DOTNET_NOLOGO"] = "1";
        start.Environment["DOTNET_CLI_TELEMETRY_OPTOUT"] = "1";
        // The build tools and the runtimes of the two stopped processes leave files in the
        // temporary folder; give them one of their own and remove it afterwards.
        var temporary = Directory.CreateTempSubdirectory("grater-readme-run-").FullName;
        start.Environment["TMPDIR"] = temporary;

        using var process = Process.Start(start)!;
        // Standard error is drained from the start, since a full pipe would block the child while
        // the test waits on its output.
        var errors = process.StandardError.ReadToEndAsync();
        try
        {
            string? url = null;
            var lines = new List<string>();
            // Gives null if the output ends before the announcement, as it does when the child
            // exits early.
            var reading = Task.Run(async () =>
            {
                while (await process.StandardOutput.ReadLineAsync() is { } line)
                {
                    lines.Add(line);
                    if (line.StartsWith("Start the game with: --gamedata-url ", StringComparison.Ordinal))
                        return line["Start the game with: --gamedata-url ".Length..];
                }
                return null;
            });
            if (await Task.WhenAny(reading, Task.Delay(TimeSpan.FromSeconds(60))) == reading) url = await reading;
            if (url == null)
            {
                // The child has to end before errors is awaited, because ReadToEndAsync completes
                // only when the stream closes.
                if (!process.HasExited) process.Kill(entireProcessTree: true);
                Assert.Fail("the service did not start: " + string.Join('\n', lines) + await errors);
            }
            Assert.Contains(lines, line => line == "Game data from " + Path.Combine(RepositoryRoot(), "examples", "gamedata") + Path.DirectorySeparatorChar);

            using var client = new HttpClient();
            // %2F is an escaped slash, so the version asked for is 1.0.0/release.
            var body = await client.GetStringAsync(url + "?game=grater&version=1.0.0%2Frelease");
            using var document = JsonDocument.Parse(body);
            Assert.True(document.RootElement.TryGetProperty("skin-remote-rainbow", out _));
        }
        finally
        {
            // `dotnet run` starts the server as a process of its own, so killing only the parent
            // could leave it running.
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            await process.WaitForExitAsync();
            await errors;
            try { Directory.Delete(temporary, recursive: true); }
            catch (IOException) { }
        }
    }
}
