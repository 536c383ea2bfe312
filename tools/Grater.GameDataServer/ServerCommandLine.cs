/*
 * Turns the command-line arguments into GameDataServerOptions, filling in defaults for what was
 * not given. TryParse walks the arguments as name and value pairs and stops at the first error or
 * help request; without --folder it asks DefaultFolder, which probes the disk through ExamplesOf.
 */
using System.Net;

namespace Grater.GameDataServer;

/// <summary>The service's command line: <c>[--port N] [--folder DIR] [--host ADDRESS]</c>.</summary>
public static class ServerCommandLine
{
    public const string Usage =
        "Usage: Grater.GameDataServer [--port N] [--folder DIR] [--host ADDRESS]\n" +
        "  --port N        port to listen on (default 5080, 0 for any free port)\n" +
        "  --folder DIR    document folder: DIR/GAME/VERSION/BUILD.json, else DIR/GAME/default.json\n" +
        "                  (default: examples/gamedata of the repository, else ./gamedata)\n" +
        "  --host ADDRESS  IP address or localhost to listen on (default 127.0.0.1)";

    /// <summary>False with a message for a bad command line; true with null options for --help.</summary>
    public static bool TryParse(string[] args, string currentDirectory, out GameDataServerOptions? options, out string error)
    {
        options = null;
        error = "";
        string? folder = null, host = null;
        int port = GameDataServerOptions.DefaultPort;
        // Arguments are judged left to right and a repeated option keeps its last value. Help wins
        // only if reached: "--port x --help" fails on x first.
        for (int i = 0; i < args.Length; i++)
        {
            var name = args[i];
            if (name is "--help" or "-h") return true;
            if (name is not ("--port" or "--folder" or "--host"))
            {
                error = "Unknown argument: " + name;
                return false;
            }
            if (i + 1 >= args.Length)
            {
                error = name + " needs a value";
                return false;
            }
            var value = args[++i];
            switch (name)
            {
                // The guard also does the assignment: TryParse writes port while testing it. For
                // 8080 the guard is false, no other case matches and port stays 8080; for 70000
                // the error is returned.
                case "--port" when !int.TryParse(value, out port) || port < 0 || port > 65535:
                    error = "--port must be a number from 0 to 65535";
                    return false;
                case "--folder":
                    folder = Path.GetFullPath(value, currentDirectory);
                    break;
                case "--host" when value != "localhost" && !IPAddress.TryParse(value, out _):
                    error = "--host must be an IP address or localhost";
                    return false;
                // Reached only with a value the guarded case above let through, so the order of
                // the two cases matters.
                case "--host":
                    host = value;
                    break;
            }
        }
        options = new GameDataServerOptions
        {
            Folder = folder ?? DefaultFolder(currentDirectory, AppContext.BaseDirectory),
            Host = host ?? "127.0.0.1",
            Port = port,
        };
        return true;
    }

    /// <summary>
    /// The repository's examples/gamedata when run from inside the repository, else ./gamedata when
    /// it exists, else the examples of the repository this program was built in, else ./gamedata.
    /// </summary>
    public static string DefaultFolder(string currentDirectory, string programDirectory)
    {
        var local = Path.Combine(currentDirectory, "gamedata");
        // The last fallback is returned even if it does not exist; GameDataService.Build then
        // reports that path as missing.
        return ExamplesOf(currentDirectory)
            ?? (Directory.Exists(local) ? local : null)
            ?? ExamplesOf(programDirectory)
            ?? local;
    }

    static string? ExamplesOf(string directory)
    {
        for (var dir = new DirectoryInfo(directory); dir != null; dir = dir.Parent)
        {
            // The nearest ancestor holding Grater.slnx settles the search: if it has no
            // examples/gamedata the result is null, and directories above it are not tried.
            if (!File.Exists(Path.Combine(dir.FullName, "Grater.slnx"))) continue;
            var examples = Path.Combine(dir.FullName, "examples", "gamedata");
            return Directory.Exists(examples) ? examples : null;
        }
        return null;
    }
}
