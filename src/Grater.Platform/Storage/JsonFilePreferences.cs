using System.Globalization;
using System.Text.Json;

namespace Grater.Platform;

/// <summary>
/// Preferences kept in one JSON file, <c>{"ints":{…},"floats":{…},"strings":{…}}</c>, written
/// atomically on <see cref="Save"/>. Loading keeps every entry it can read: an entry of the wrong
/// kind is dropped, a file cut short keeps the entries before the cut, and one error line names each
/// problem. A damaged file is copied aside under a dated name and the repaired store is written back
/// at once, so the same error does not return at the next start. Something that cannot be read at
/// all (a folder, a pipe or a device in the file's place, a file above <see cref="MaxFileBytes"/>,
/// an unreadable file) counts as damaged and the store starts empty; the game never waits on it.
/// </summary>
public sealed class JsonFilePreferences : MemoryPreferences
{
    public const string FileName = "prefs.json";

    /// <summary>The largest file that is read: far above what the game writes, far below what could exhaust memory.</summary>
    public const int MaxFileBytes = 4 * 1024 * 1024;

    readonly Logger? logger;

    /// <param name="path">The file.</param>
    /// <param name="logger">
    /// Where the load's errors go; by default the current world's log. A store is made before its
    /// world, so a program passes the logger that will be the world's, and the errors reach its file.
    /// </param>
    /// <param name="writeBehind">
    /// Whether <see cref="Save"/> leaves the writing to another thread (see <see cref="Flush"/>): the
    /// game's frames then never wait for the disk. A failed write is thrown by the next save.
    /// </param>
    public JsonFilePreferences(string path, Logger? logger = null, bool writeBehind = false)
    {
        Path = path;
        this.logger = logger;
        // A store opened on a file that another store of this process still writes reads it once written.
        BackgroundFileWriter.FlushAll();
        if (writeBehind) writer = new BackgroundFileWriter(path);
        AtomicFile.RemoveLeftovers(path);
        Load();
    }

    public string Path { get; }

    public static JsonFilePreferences InFolder(string folder, Logger? logger = null, bool writeBehind = false) =>
        new(System.IO.Path.Combine(folder, FileName), logger, writeBehind);

    readonly BackgroundFileWriter? writer;

    public override void Save()
    {
        base.Save();
        if (writer != null) writer.Write(Serialise());
        else AtomicFile.WriteAllBytes(Path, Serialise());
    }

    /// <summary>Waits until the last save is on disk; throws when it could not be written.</summary>
    public override void Flush() => writer?.Flush();

    byte[] Serialise()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", 1);
            json.WriteStartObject("ints");
            foreach (var (key, value) in Ints) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("floats");
            foreach (var (key, value) in Floats) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteStartObject("strings");
            foreach (var (key, value) in Strings) json.WriteString(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    void Load()
    {
        if (!File.Exists(Path) && !Directory.Exists(Path)) return;
        var problems = new List<string>();
        bool plainFile = FileKind.WhyNotAPlainFile(Path) is not { } kind || Refuse(problems, "is " + kind + ", not a file");
        if (plainFile && ReadBounded(problems) is { } bytes) new PreferencesFileReader(Ints, Floats, Strings).Read(bytes, problems);
        if (problems.Count == 0) return;

        string kept = plainFile ? KeepAside() : "left where it is";
        for (int i = 0; i < problems.Count; i++)
        {
            var line = $"Preferences file '{Path}' {problems[i]}";
            if (i == problems.Count - 1) line += $"; {Count} readable {(Count == 1 ? "entry" : "entries")} kept, the damaged file {kept}";
            if (logger != null) logger.Write(LogLevel.Error, line);
            else Log.Error(line);
        }
        if (plainFile) RewriteRepaired();
    }

    int Count => Ints.Count + Floats.Count + Strings.Count;

    static bool Refuse(List<string> problems, string problem)
    {
        problems.Add(problem);
        return false;
    }

    byte[]? ReadBounded(List<string> problems)
    {
        try
        {
            using var stream = new FileStream(Path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = stream.Read(chunk, 0, chunk.Length)) > 0)
            {
                buffer.Write(chunk, 0, read);
                if (buffer.Length > MaxFileBytes)
                {
                    problems.Add($"is larger than {MaxFileBytes / (1024 * 1024)} MB, far more than the game ever writes; nothing was read from it");
                    return null;
                }
            }
            return buffer.ToArray();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problems.Add("cannot be read (" + e.Message + ")");
            return null;
        }
    }

    string KeepAside()
    {
        var aside = Path + ".unreadable-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        try
        {
            File.Copy(Path, aside, overwrite: true);
            return "is kept as '" + aside + "'";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "could not be copied aside (" + e.Message + ")";
        }
    }

    void RewriteRepaired()
    {
        try { Save(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"preferences at {Path}");
}
