namespace Grater.Platform;

/// <summary>The game's log: information lines, error lines and failure reports.</summary>
public static class Log
{
    internal static Logger Current => World.Current?.Logger ?? Logger.Default;

    public static void Info(string text) => Current.Write(LogLevel.Info, text);

    /// <summary>An information line put together only when it is kept, and without a string of its own (see <see cref="LogLineHandler"/>).</summary>
    public static void Info(ref LogLineHandler text)
    {
        if (!text.Enabled) return;
        text.Logger.Write(LogLevel.Info, text.Text);
        text.Clear();
    }

    public static void Error(string text) => Current.Write(LogLevel.Error, text);

    /// <summary>
    /// A failure report: the context line, the failure's message, its stack trace and, when it wraps
    /// an inner failure, the inner message and stack trace, each its own error line. A failure that
    /// repeats in the same place is counted rather than reported again (see <see cref="Logger.Failure"/>).
    /// </summary>
    public static void Failure(string context, Exception failure) => Current.Failure(context, failure);
}
