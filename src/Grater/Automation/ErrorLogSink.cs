namespace Grater.Automation;

/// <summary>Passes only error lines on, to standard error, so standard output carries nothing but results.</summary>
sealed class ErrorLogSink : ILogSink
{
    public int Count { get; private set; }

    public void Write(in LogEntry entry)
    {
        if (entry.Level != LogLevel.Error) return;
        Count++;
        Console.Error.WriteLine(entry.ToString());
    }

    public bool Keeps(LogLevel level) => level == LogLevel.Error;
}
