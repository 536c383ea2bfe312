namespace Grater.Platform;

/// <summary>The game's log: information lines, error lines and failure reports.</summary>
public static class Log
{
    static Logger Current => World.Current?.Logger ?? Logger.Default;

    public static void Info(string text) => Current.Write(LogLevel.Info, text);

    public static void Error(string text) => Current.Write(LogLevel.Error, text);

    /// <summary>
    /// A failure report: the context line, the failure's message, its stack trace and, when it wraps
    /// an inner failure, the inner message and stack trace, each its own error line.
    /// </summary>
    public static void Failure(string context, Exception failure)
    {
        var log = Current;
        log.Write(LogLevel.Error, context);
        log.Write(LogLevel.Error, failure.Message);
        log.Write(LogLevel.Error, failure.StackTrace ?? string.Empty);
        if (failure.InnerException is { } inner)
        {
            log.Write(LogLevel.Error, inner.Message);
            log.Write(LogLevel.Error, inner.StackTrace ?? string.Empty);
        }
    }
}
