using System.Runtime.CompilerServices;

namespace Grater.Platform;

/// <summary>
/// An information line written as an interpolated string: its text is put together only when the
/// log keeps information lines, in a buffer borrowed for the moment, and handed to the sinks as
/// characters, so a line logged on a frame of play makes no string.
/// </summary>
[InterpolatedStringHandler]
public ref struct LogLineHandler
{
    DefaultInterpolatedStringHandler text;

    public LogLineHandler(int literalLength, int formattedCount, out bool shouldAppend)
    {
        Logger = Log.Current;
        Enabled = Logger.Keeps(LogLevel.Info);
        text = Enabled ? new DefaultInterpolatedStringHandler(literalLength, formattedCount) : default;
        shouldAppend = Enabled;
    }

    internal Logger Logger { get; }

    internal bool Enabled { get; }

    public void AppendLiteral(string value) => text.AppendLiteral(value);

    public void AppendFormatted<T>(T value) => text.AppendFormatted(value);

    public void AppendFormatted<T>(T value, string? format) => text.AppendFormatted(value, format);

    public void AppendFormatted(ReadOnlySpan<char> value) => text.AppendFormatted(value);

    public void AppendFormatted(string? value) => text.AppendFormatted(value);

    internal readonly ReadOnlySpan<char> Text => text.Text;

    /// <summary>Gives the borrowed buffer back.</summary>
    internal void Clear() => text.Clear();
}
