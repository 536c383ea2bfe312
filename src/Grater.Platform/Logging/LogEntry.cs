namespace Grater.Platform;

public readonly record struct LogEntry(LogLevel Level, string Text)
{
    public override string ToString() => $"[{(Level == LogLevel.Error ? "error" : "info")}] {Text}";
}
