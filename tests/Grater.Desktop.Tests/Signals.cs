using System.Runtime.InteropServices;

namespace Grater.Desktop.Tests;

/// <summary>Signals sent to the processes a test started.</summary>
static partial class Signals
{
    /// <summary>Asks a process to end; programs such as the X server clean up on it.</summary>
    public const int Terminate = 15;

    /// <summary>Holds a process still until <see cref="Continue"/>, so a test can act between two of its frames.</summary>
    public const int Stop = 19;

    public const int Continue = 18;

    /// <summary>Sends the signal; false when the process is gone.</summary>
    public static bool Send(int processId, int signal) => kill(processId, signal) == 0;

    [LibraryImport("libc", EntryPoint = "kill")]
    private static partial int kill(int processId, int signal);
}
