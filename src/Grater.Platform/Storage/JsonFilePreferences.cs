using System.Globalization;
using System.Text;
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

    static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly Logger? logger;

    /// <param name="path">The file.</param>
    /// <param name="logger">
    /// Where the load's errors go; by default the current world's log. A store is made before its
    /// world, so a program passes the logger that will be the world's, and the errors reach its file.
    /// </param>
    public JsonFilePreferences(string path, Logger? logger = null)
    {
        Path = path;
        this.logger = logger;
        AtomicFile.RemoveLeftovers(path);
        Load();
    }

    public string Path { get; }

    public static JsonFilePreferences InFolder(string folder, Logger? logger = null) => new(System.IO.Path.Combine(folder, FileName), logger);

    public override void Save()
    {
        base.Save();
        AtomicFile.WriteAllText(Path, Serialise(), new UTF8Encoding(false));
    }

    string Serialise()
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
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    void Load()
    {
        if (!File.Exists(Path) && !Directory.Exists(Path)) return;
        var problems = new List<string>();
        bool plainFile = FileKind.WhyNotAPlainFile(Path) is not { } kind || Refuse(problems, "is " + kind + ", not a file");
        if (plainFile && ReadBounded(problems) is { } bytes) ReadEntries(bytes, problems);
        if (problems.Count == 0) return;

        string kept = plainFile ? KeepAside() : "left where it is";
        for (int i = 0; i < problems.Count; i++)
        {
            var line = $"Preferences file '{Path}' {problems[i]}";
            if (i == problems.Count - 1) line += $"; {Count} readable entries kept, the damaged file {kept}";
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

    void ReadEntries(byte[] bytes, List<string> problems)
    {
        var text = bytes.AsSpan();
        if (text.StartsWith(Encoding.UTF8.Preamble)) text = text[Encoding.UTF8.Preamble.Length..];
        var reader = new Utf8JsonReader(text, ReaderOptions);
        try
        {
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                problems.Add("does not hold a JSON object");
                return;
            }
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var section = reader.GetString()!;
                reader.Read();
                switch (section)
                {
                    case "ints":
                    case "floats":
                    case "strings":
                        if (reader.TokenType == JsonTokenType.StartObject) ReadSection(ref reader, section, problems);
                        else
                        {
                            problems.Add($"has \"{section}\" that is not an object; it was dropped");
                            reader.Skip();
                        }
                        break;
                    default:
                        if (reader.TokenType == JsonTokenType.StartObject) ReadUnknownSection(ref reader, section, problems);
                        else reader.Skip();
                        break;
                }
            }
        }
        catch (JsonException e)
        {
            long at = reader.BytesConsumed;
            int recovered = SalvageEntries(Encoding.UTF8.GetString(text));
            problems.Add($"is cut short or damaged after byte {at} ({e.Message}); the entries before it were kept"
                + (recovered > 0 ? $" and {recovered} more were recovered past the damage" : ""));
        }
    }

    /// <summary>
    /// Reads what it can of a file that is damaged somewhere: every intact <c>"key": value</c> pair
    /// is still found, in the section whose opening it follows. Where a section's opening itself is
    /// damaged, an entry goes to the section its value's kind belongs to. Entries already read are
    /// not replaced. Returns how many entries were added.
    /// </summary>
    int SalvageEntries(string text)
    {
        int added = 0;
        string? section = null;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '}') section = null;
            if (c != '"' || !TryReadQuoted(text, i, out var key, out int afterKey))
            {
                i++;
                continue;
            }
            int j = SkipSpaces(text, afterKey);
            if (j >= text.Length || text[j] != ':')
            {
                i = afterKey;
                continue;
            }
            j = SkipSpaces(text, j + 1);
            if (j < text.Length && text[j] == '{')
            {
                section = key is "ints" or "floats" or "strings" ? key : null;
                i = j + 1;
                continue;
            }
            int end = j;
            if (j < text.Length && text[j] == '"')
            {
                if (!TryReadQuoted(text, j, out _, out end)) end = j + 1;
            }
            else
            {
                while (end < text.Length && (char.IsAsciiLetterOrDigit(text[end]) || text[end] is '-' or '+' or '.')) end++;
            }
            i = Math.Max(end, j + 1);
            if (end == j || HasKey(key) || (section == null && key == "version")) continue;
            if (AddSalvaged(section, key, text[j..end])) added++;
        }
        return added;
    }

    bool AddSalvaged(string? section, string key, string value)
    {
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(value), ReaderOptions);
            if (!reader.Read()) return false;
            section ??= reader.TokenType == JsonTokenType.String ? "strings"
                : reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out _) ? "ints"
                : "floats";
            return section switch
            {
                "ints" => TryReadInt(ref reader, key),
                "floats" => TryReadFloat(ref reader, key),
                _ => TryReadString(ref reader, key),
            } == null;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
        return i;
    }

    /// <summary>The JSON string that starts with the quote at <paramref name="start"/>, and the index after its closing quote.</summary>
    static bool TryReadQuoted(string text, int start, out string value, out int after)
    {
        value = "";
        int end = start + 1;
        while (end < text.Length && text[end] != '"' && text[end] != '\n') end += text[end] == '\\' ? 2 : 1;
        after = end + 1;
        if (end >= text.Length || text[end] != '"') return false;
        try
        {
            value = JsonSerializer.Deserialize<string>(text.AsSpan(start, end - start + 1)) ?? "";
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }

    /// <summary>A section whose name is damaged: its entries go where their values' kinds belong.</summary>
    void ReadUnknownSection(ref Utf8JsonReader reader, string section, List<string> problems)
    {
        int added = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            string? wrong = reader.TokenType == JsonTokenType.String ? TryReadString(ref reader, key)
                : reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out _) ? TryReadInt(ref reader, key)
                : TryReadFloat(ref reader, key);
            if (wrong == null) added++;
            else reader.Skip();
        }
        problems.Add($"has an unknown section \"{section}\"; {added} of its entries were read by the kind of their values");
    }

    void ReadSection(ref Utf8JsonReader reader, string section, List<string> problems)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            string? wrong = section switch
            {
                "ints" => TryReadInt(ref reader, key),
                "floats" => TryReadFloat(ref reader, key),
                _ => TryReadString(ref reader, key),
            };
            if (wrong == null) continue;
            problems.Add($"has \"{key}\" in \"{section}\" that is {wrong}; it was dropped");
            reader.Skip();
        }
    }

    string? TryReadInt(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double number)
            && number == Math.Floor(number) && number >= int.MinValue && number <= int.MaxValue)
        {
            Ints[key] = (int)number;
            return null;
        }
        return Describe(ref reader, "not a whole number in range");
    }

    string? TryReadFloat(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double number)
            && double.IsFinite(number) && Math.Abs(number) <= float.MaxValue)
        {
            Floats[key] = (float)number;
            return null;
        }
        return Describe(ref reader, "not a number in range");
    }

    string? TryReadString(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            Strings[key] = reader.GetString()!;
            return null;
        }
        return Describe(ref reader, "not a string");
    }

    static string Describe(ref Utf8JsonReader reader, string what) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object, " + what,
        JsonTokenType.StartArray => "an array, " + what,
        JsonTokenType.String => "\"" + reader.GetString() + "\", " + what,
        _ => Encoding.UTF8.GetString(reader.ValueSpan) + ", " + what,
    };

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
