namespace Grater.Platform;

/// <summary>
/// A set of sinks that receive information and error lines. A failure that keeps coming back (a
/// callback that throws every frame) is reported in full the first time, then only counted: a
/// line says how often it repeated when the count reaches 10, 100, 1000 and so on.
/// </summary>
public sealed class Logger
{
    /// <summary>Distinct failures remembered for counting; past this the memory starts afresh.</summary>
    const int MaxRememberedFailures = 1024;

    readonly List<ILogSink> sinks = new();
    readonly Dictionary<FailureKey, long> failureCounts = new();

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

    /// <summary>A line given as characters, for the sinks that keep its level.</summary>
    public void Write(LogLevel level, ReadOnlySpan<char> text)
    {
        for (int i = 0; i < sinks.Count; i++)
        {
            if (!sinks[i].Keeps(level)) continue;
            try { sinks[i].Write(level, text); }
            catch (IOException) { /* a full disk must not stop the game */ }
        }
    }

    /// <summary>Whether any sink keeps lines of the level.</summary>
    public bool Keeps(LogLevel level)
    {
        for (int i = 0; i < sinks.Count; i++)
            if (sinks[i].Keeps(level)) return true;
        return false;
    }

    /// <summary>
    /// A failure report: the context line, the failure's message, its stack trace and, when it wraps
    /// an inner failure, the inner message and stack trace, each its own error line. The same
    /// failure in the same place again is counted instead.
    /// </summary>
    public void Failure(string context, Exception failure)
    {
        var key = new FailureKey(context, failure.GetType(), failure.StackTrace ?? "");
        failureCounts.TryGetValue(key, out long seen);
        if (seen == 0 && failureCounts.Count >= MaxRememberedFailures) failureCounts.Clear();
        failureCounts[key] = ++seen;
        if (seen > 1)
        {
            if (IsPowerOfTen(seen)) Write(LogLevel.Error, $"{context}: the same failure {seen} times so far");
            return;
        }
        Write(LogLevel.Error, context);
        Write(LogLevel.Error, failure.Message);
        Write(LogLevel.Error, key.StackTrace);
        if (failure.InnerException is { } inner)
        {
            Write(LogLevel.Error, inner.Message);
            Write(LogLevel.Error, inner.StackTrace ?? string.Empty);
        }
    }

    static bool IsPowerOfTen(long n)
    {
        while (n >= 10 && n % 10 == 0) n /= 10;
        return n == 1;
    }

    readonly record struct FailureKey(string Context, Type Kind, string StackTrace);
}
