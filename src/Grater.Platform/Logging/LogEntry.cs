namespace Grater.Platform;

public readonly record struct LogEntry(LogLevel Level, string Text)
{
    public override string ToString() => Prefix(Level) + Text;

    /// <summary>What a line of the level starts with: "[error] " or "[info] ".</summary>
    internal static string Prefix(LogLevel level) => level == LogLevel.Error ? "[error] " : "[info] ";
}
