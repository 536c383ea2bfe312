using System.Globalization;
using System.Text;
using System.Text.Json;
using Grater.Platform;

namespace Grater.Desktop.Sdks;

/// <summary>
/// A file of JSON lines in the data folder, one object per line, each written and flushed at once.
/// When a line would take the file past <see cref="MaxBytes"/>, the file moves aside to
/// "NAME.1.jsonl" (replacing the one before) and a new file starts. A failed write is logged once
/// and the line is dropped; the game goes on.
/// </summary>
public sealed class JsonLinesFile : IDisposable
{
    public const long DefaultMaxBytes = 4L * 1024 * 1024;

    readonly Logger logger;
    readonly MemoryStream buffer = new();
    FileStream? stream;
    bool failureReported;

    public JsonLinesFile(string path, Logger logger, long maxBytes = DefaultMaxBytes)
    {
        Path = path;
        this.logger = logger;
        MaxBytes = maxBytes;
    }

    public string Path { get; }

    /// <summary>Where the file moves when it is full.</summary>
    public string RotatedPath => System.IO.Path.ChangeExtension(Path, null) + ".1" + System.IO.Path.GetExtension(Path);

    public long MaxBytes { get; }

    /// <summary>Writes one line: the object that <paramref name="write"/> fills, between its braces.</summary>
    public void Append(Action<Utf8JsonWriter> write)
    {
        buffer.SetLength(0);
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            write(json);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        try
        {
            var file = Open();
            if (file.Length > 0 && file.Length + buffer.Length > MaxBytes) file = Rotate();
            file.Write(buffer.GetBuffer(), 0, (int)buffer.Length);
            file.Flush(flushToDisk: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stream?.Dispose();
            stream = null;
            if (failureReported) return;
            failureReported = true;
            logger.Write(LogLevel.Error, $"Cannot write {Path}: {e.Message}");
        }
    }

    /// <summary>The time of a line: UTC, to the millisecond, in ISO 8601.</summary>
    public static string TimeText(DateTimeOffset time) =>
        time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture);

    FileStream Open()
    {
        if (stream != null) return stream;
        var folder = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read);
        return stream;
    }

    FileStream Rotate()
    {
        stream!.Dispose();
        stream = null;
        File.Move(Path, RotatedPath, overwrite: true);
        return Open();
    }

    public void Dispose()
    {
        stream?.Dispose();
        stream = null;
        buffer.Dispose();
    }

    /// <summary>The text of a line, for tests and tools: the file's lines as they are.</summary>
    public static IReadOnlyList<string> ReadLines(string path) =>
        File.Exists(path) ? File.ReadAllLines(path, Encoding.UTF8) : [];
}
