using System.Collections.Concurrent;
using Grater.Desktop.Sdks;

namespace Grater.Desktop.Tests;

/// <summary>Programs that are "installed" by name; every start is recorded with its arguments and ends at once with the given result.</summary>
sealed class FakeCommandRunner : ICommandRunner
{
    public HashSet<string> Installed { get; } = new();

    public ConcurrentQueue<(string Program, IReadOnlyList<string> Arguments)> Started { get; } = new();

    /// <summary>What a finished program reports: exit code and first line of output.</summary>
    public Func<string, (int ExitCode, string? Output)> Result { get; set; } = _ => (0, "17");

    public string? Find(string name) => Installed.Contains(name) ? "/usr/bin/" + name : null;

    public bool Start(string program, IReadOnlyList<string> arguments, Action<int, string?>? finished = null)
    {
        Started.Enqueue((program, arguments.ToList()));
        var (code, output) = Result(program);
        finished?.Invoke(code, output);
        return true;
    }
}
