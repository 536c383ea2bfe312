using System.Text;

namespace Grater.Platform;

/// <summary>
/// Appends lines to a log file. The file of the previous run is kept beside it with the suffix ".1",
/// so a player can send both after a crash. A file that reaches its size limit is moved to ".1" in
/// turn and a fresh one started, so the log never takes more than twice the limit.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The size limit of one log file unless another is given.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    StreamWriter? writer;
    long written;

    public FileLogSink(string path, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        MaxBytes = Math.Max(1024, maxBytes);
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(path)!);
        if (File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        writer = Open(path);
    }

    public string Path { get; }

    /// <summary>How large one file grows before it is moved aside.</summary>
    public long MaxBytes { get; }

    public void Write(in LogEntry entry) => Write(entry.Level, entry.Text);

    public void Write(LogLevel level, ReadOnlySpan<char> text)
    {
        if (written >= MaxBytes) StartNewFile();
        if (writer == null) return;
        Span<char> time = stackalloc char[16];
        DateTime.Now.TryFormat(time, out int length, "HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture);
        var prefix = LogEntry.Prefix(level);
        writer.Write(time[..length]);
        writer.Write(' ');
        writer.Write(prefix);
        writer.Write(text);
        writer.WriteLine();
        // The time, a space, the line and its end.
        written += 14 + prefix.Length + Encoding.UTF8.GetByteCount(text);
    }

    public void Dispose()
    {
        writer?.Dispose();
        writer = null;
    }

    static StreamWriter Open(string path) =>
        new(new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };

    void StartNewFile()
    {
        writer?.Dispose();
        writer = null;
        written = 0;
        try
        {
            // When the full file cannot be moved aside, it is started afresh instead.
            try { File.Move(Path, Path + ".1", overwrite: true); }
            catch (IOException) { }
            writer = Open(Path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The folder went away or became read-only: the file log stops, the others go on.
        }
    }
}
