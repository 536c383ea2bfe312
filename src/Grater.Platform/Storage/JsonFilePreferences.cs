using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Grater.Platform;

/// <summary>
/// Preferences kept in one JSON file, <c>{"ints":{…},"floats":{…},"strings":{…}}</c>, written
/// atomically on <see cref="Save"/>. A file that cannot be read is kept aside under a dated name,
/// one error line is logged, and the store starts empty.
/// </summary>
public sealed class JsonFilePreferences : MemoryPreferences
{
    public const string FileName = "prefs.json";

    public JsonFilePreferences(string path)
    {
        Path = path;
        Load();
    }

    public string Path { get; }

    public static JsonFilePreferences InFolder(string folder) => new(System.IO.Path.Combine(folder, FileName));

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
        if (!File.Exists(Path)) return;
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(Path));
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("the file does not hold a JSON object");
            Read(root, "ints", e => Ints[e.Name] = e.Value.GetInt32());
            Read(root, "floats", e => Floats[e.Name] = e.Value.GetSingle());
            Read(root, "strings", e => Strings[e.Name] = e.Value.GetString() ?? string.Empty);
        }
        catch (Exception e) when (e is JsonException or FormatException or InvalidOperationException or IOException)
        {
            DeleteAll();
            var aside = Path + ".unreadable-" + DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
            try { File.Move(Path, aside, overwrite: true); }
            catch (IOException) { aside = "(could not be moved)"; }
            Log.Error($"Preferences file '{Path}' could not be read ({e.Message}); kept aside as '{aside}', starting from defaults");
        }
    }

    static void Read(JsonElement root, string section, Action<JsonProperty> store)
    {
        if (!root.TryGetProperty(section, out var values)) return;
        if (values.ValueKind != JsonValueKind.Object) throw new JsonException($"\"{section}\" is not an object");
        foreach (var property in values.EnumerateObject()) store(property);
    }

    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"preferences at {Path}");
}
