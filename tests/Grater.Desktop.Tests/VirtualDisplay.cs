using System.Diagnostics;

namespace Grater.Desktop.Tests;

/// <summary>
/// A private virtual X server for one test, started with the given extra arguments (such as
/// <c>-extension GLX</c>), so the test knows its display name and can send it pointer events.
/// The server picks a free display itself and writes its number back (<c>-displayfd</c>), so
/// servers started at the same moment never take the same one; it is stopped with a signal it
/// answers by removing its lock file and socket.
/// </summary>
sealed class VirtualDisplay : IDisposable
{
    readonly Process server;

    VirtualDisplay(Process server, string name)
    {
        this.server = server;
        Name = name;
    }

    /// <summary>The display name, such as ":3".</summary>
    public string Name { get; }

    public static VirtualDisplay Start(params string[] extraArguments)
    {
        var start = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var argument in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }.Concat(extraArguments))
            start.ArgumentList.Add(argument);
        var server = Process.Start(start)!;
        var said = server.StandardError.ReadToEndAsync();
        var line = server.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(30)) || string.IsNullOrWhiteSpace(line.Result))
        {
            _ = Stop(server);
            server.Dispose();
            var first = said.IsCompleted ? said.Result.Trim().Split('\n')[0] : "";
            throw new InvalidOperationException("the virtual X server did not say which display it opened" + (first.Length > 0 ? ": " + first : ""));
        }
        return new VirtualDisplay(server, ":" + line.Result.Trim());
    }

    /// <summary>The environment that points a program at this display.</summary>
    public Dictionary<string, string?> Environment => new() { ["DISPLAY"] = Name, ["WAYLAND_DISPLAY"] = null, ["XAUTHORITY"] = null };

    public void Dispose()
    {
        if (!Stop(server))
        {
            // A killed server leaves its lock file and socket, which would hold the display's number.
            var number = Name.TrimStart(':');
            File.Delete($"/tmp/.X{number}-lock");
            File.Delete($"/tmp/.X11-unix/X{number}");
        }
        server.Dispose();
    }

    /// <summary>Asks the server to end and waits for it; kills it only when it does not (and says so).</summary>
    static bool Stop(Process server)
    {
        if (server.HasExited) return true;
        _ = Signals.Send(server.Id, Signals.Terminate);
        if (server.WaitForExit(10_000)) return true;
        server.Kill();
        server.WaitForExit();
        return false;
    }
}
