namespace Grater.Platform;

/// <summary>Where log lines go: the console, a file, a list for tests.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
