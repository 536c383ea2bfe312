namespace Grater.Desktop.Sdks;

/// <summary>
/// Starts helper programs of the desktop (notify-send, gdbus) without a shell: the arguments go as
/// a list, so no text of the game is ever read as a command.
/// </summary>
public interface ICommandRunner
{
    /// <summary>The full path of the program <paramref name="name"/> on the search path, or null when it is not installed.</summary>
    string? Find(string name);

    /// <summary>
    /// Starts <paramref name="program"/> and returns at once; when it has ended, <paramref name="finished"/>
    /// gets its exit code and its first line of output, on a worker thread. False when it could not start.
    /// </summary>
    bool Start(string program, IReadOnlyList<string> arguments, Action<int, string?>? finished = null);
}
