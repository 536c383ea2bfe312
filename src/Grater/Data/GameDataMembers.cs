using System.Diagnostics.CodeAnalysis;
using System.Text.Json;

namespace Grater.Data;

/// <summary>
/// The JSON form of a record class or of a value stored in one: every member that takes part, with
/// its key, how its value is read and how it is written. Members not listed here never take part.
/// Reading replaces a list or a nested object whole; it never merges into the old one.
/// </summary>
[SuppressMessage("Naming", "CA1720:Identifier contains type name", Justification = "Each method is named after the JSON value kind its member reads and writes.")]
public sealed class GameDataMembers<T> where T : class
{
    readonly Dictionary<string, Member> byKey = new(StringComparer.Ordinal);
    readonly List<Member> inOrder = new();

    public GameDataMembers<T> Int(string key, Func<T, int> get, Action<T, int> set) =>
        Add(key, "an int", (target, value) => set(target, JsonValues.ReadInt(value)), (source, writer) => writer.WriteNumberValue(get(source)));

    public GameDataMembers<T> Float(string key, Func<T, float> get, Action<T, float> set) =>
        Add(key, "a float", (target, value) => set(target, JsonValues.ReadFloat(value)), (source, writer) => writer.WriteNumberValue(get(source)));

    public GameDataMembers<T> Bool(string key, Func<T, bool> get, Action<T, bool> set) =>
        Add(key, "a bool", (target, value) => set(target, value.GetBoolean()), (source, writer) => writer.WriteBooleanValue(get(source)));

    /// <summary>A string; JSON null clears it.</summary>
    public GameDataMembers<T> String(string key, Func<T, string?> get, Action<T, string?> set) =>
        Add(key, "a string", (target, value) => set(target, JsonValues.ReadString(value)), (source, writer) => writer.WriteStringValue(get(source)));

    /// <summary>An enumeration, written as its number.</summary>
    public GameDataMembers<T> EnumNumber<TEnum>(string key, Func<T, TEnum> get, Action<T, TEnum> set) where TEnum : struct, Enum =>
        Add(key, "a number of " + typeof(TEnum).Name,
            (target, value) => set(target, (TEnum)Enum.ToObject(typeof(TEnum), JsonValues.ReadInt(value))),
            (source, writer) => writer.WriteNumberValue(Convert.ToInt64(get(source))));

    /// <summary>A vector as an object with "x", "y" and "z"; missing axes read as 0.</summary>
    public GameDataMembers<T> Vector(string key, Func<T, Vector3> get, Action<T, Vector3> set) =>
        Add(key, "a vector", (target, value) => set(target, JsonValues.ReadVector(value)), (source, writer) => JsonValues.WriteVector(writer, get(source)));

    /// <summary>A reference to another record, written as its id; JSON that names nothing reads as none.</summary>
    public GameDataMembers<T> Reference<TRecord>(string key, Func<T, TRecord?> get, Action<T, TRecord?> set) where TRecord : GameDataObject =>
        Add(key, "a record id", (target, value) => set(target, GameDataObjectConverter.Read<TRecord>(value)),
            (source, writer) => GameDataObjectConverter.Write(writer, get(source)));

    /// <summary>
    /// A list of references to other records, written as an array of ids. JSON null empties it, and
    /// ids that name no record are left out (their lookup logs them), so readers never meet a hole.
    /// </summary>
    public GameDataMembers<T> References<TRecord>(string key, Func<T, List<TRecord>?> get, Action<T, List<TRecord>?> set) where TRecord : GameDataObject =>
        Add(key, "an array of record ids",
            (target, value) =>
            {
                if (value.ValueKind == JsonValueKind.Null) { set(target, new List<TRecord>()); return; }
                var list = new List<TRecord>(value.GetArrayLength());
                foreach (var item in value.EnumerateArray())
                    if (GameDataObjectConverter.Read<TRecord>(item) is { } record) list.Add(record);
                set(target, list);
            },
            (source, writer) =>
            {
                writer.WriteStartArray();
                if (get(source) is not { } list) { writer.WriteEndArray(); return; }
                foreach (var item in list) GameDataObjectConverter.Write(writer, item);
                writer.WriteEndArray();
            });

    /// <summary>A list of plain values, each an object whose keys are given by <paramref name="form"/>; JSON null empties it and null items are left out.</summary>
    public GameDataMembers<T> Values<TValue>(string key, Func<T, List<TValue>?> get, Action<T, List<TValue>?> set, GameDataMembers<TValue> form)
        where TValue : class, new() =>
        Add(key, "an array of objects",
            (target, value) =>
            {
                if (value.ValueKind == JsonValueKind.Null) { set(target, new List<TValue>()); return; }
                var list = new List<TValue>(value.GetArrayLength());
                foreach (var item in value.EnumerateArray())
                    if (ReadValue(form, item) is { } read) list.Add(read);
                set(target, list);
            },
            (source, writer) =>
            {
                writer.WriteStartArray();
                if (get(source) is not { } list) { writer.WriteEndArray(); return; }
                foreach (var item in list) form.WriteObject(writer, item);
                writer.WriteEndArray();
            });

    /// <summary>
    /// Reads <paramref name="value"/> into the member named <paramref name="key"/>; false when no
    /// member has that key. A value that cannot be read throws, naming the key.
    /// </summary>
    internal bool TryRead(T target, string key, JsonElement value)
    {
        if (!byKey.TryGetValue(key, out var member)) return false;
        try
        {
            member.Read(target, value);
        }
        catch (GameDataReadException)
        {
            throw;
        }
        catch (Exception e)
        {
            throw new GameDataReadException($"Cannot read \"{key}\" ({member.Form})", e);
        }
        return true;
    }

    internal void WriteMembers(T source, Utf8JsonWriter writer)
    {
        foreach (var member in inOrder)
        {
            writer.WritePropertyName(member.Key);
            member.Write(source, writer);
        }
    }

    /// <summary>Fills <paramref name="target"/> from a JSON object; keys that name no member are ignored.</summary>
    internal void Populate(T target, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object) throw new JsonException($"Expected an object, found {element.ValueKind}");
        foreach (var property in element.EnumerateObject()) TryRead(target, property.Name, property.Value);
    }

    /// <summary>A new value filled from a JSON object, or none for JSON null.</summary>
    static TValue? ReadValue<TValue>(GameDataMembers<TValue> form, JsonElement element) where TValue : class, new()
    {
        if (element.ValueKind == JsonValueKind.Null) return null;
        var value = new TValue();
        form.Populate(value, element);
        return value;
    }

    void WriteObject(Utf8JsonWriter writer, T? value)
    {
        if (value == null) { writer.WriteNullValue(); return; }
        writer.WriteStartObject();
        WriteMembers(value, writer);
        writer.WriteEndObject();
    }

    GameDataMembers<T> Add(string key, string form, Action<T, JsonElement> read, Action<T, Utf8JsonWriter> write)
    {
        var member = new Member(key, form, read, write);
        byKey.Add(key, member);
        inOrder.Add(member);
        return this;
    }

    sealed record Member(string Key, string Form, Action<T, JsonElement> Read, Action<T, Utf8JsonWriter> Write);
}
