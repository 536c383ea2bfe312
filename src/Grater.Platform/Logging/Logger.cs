namespace Grater.Platform;

/// <summary>A set of sinks that receive information and error lines.</summary>
public sealed class Logger
{
    readonly List<ILogSink> sinks = new();

    public static Logger Default { get; } = new(new ConsoleLogSink());

    public Logger(params ILogSink[] initialSinks) => sinks.AddRange(initialSinks);

    public IReadOnlyList<ILogSink> Sinks => sinks;

    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Write(LogLevel level, string text)
    {
        var entry = new LogEntry(level, text);
        for (int i = 0; i < sinks.Count; i++)
        {
            try { sinks[i].Write(entry); }
            catch (IOException) { /* a full disk must not stop the game */ }
        }
    }
}
