namespace Grater.Platform;

/// <summary>Where log lines go: the console, a file, a list for tests.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);

    /// <summary>A line given as characters; a sink that can write them without a string of its own does.</summary>
    void Write(LogLevel level, ReadOnlySpan<char> text) => Write(new LogEntry(level, text.ToString()));

    /// <summary>Whether lines of the level are kept at all, so that lines nobody keeps are never put together.</summary>
    bool Keeps(LogLevel level) => true;
}
