/*
 * Prints entries at or above a minimum level, and Keeps applies the same threshold so callers can
 * skip building unwanted lines.
 */
namespace Grater.Platform;

/// <summary>Writes every line to standard error.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public LogLevel MinimumLevel { get; init; } = LogLevel.Info;

    public void Write(in LogEntry entry)
    {
        if (entry.Level < MinimumLevel) return;
        Console.Error.WriteLine(entry.ToString());
    }

    public bool Keeps(LogLevel level) => level >= MinimumLevel;
}
