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

    /// <summary>A whole number; play needs it within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public GameDataMembers<T> Int(string key, Func<T, int> get, Action<T, int> set, int min = int.MinValue, int max = int.MaxValue) =>
        Add(key, "an int", (target, value) => set(target, JsonValues.ReadInt(value)), (source, writer) => writer.WriteNumberValue(get(source)),
            (target, _) => ValueChecks.Within(get(target), min, max), (target, before) => set(target, get(before)));

    /// <summary>A finite number; play needs it within [<paramref name="min"/>, <paramref name="max"/>].</summary>
    public GameDataMembers<T> Float(string key, Func<T, float> get, Action<T, float> set, float min = float.MinValue, float max = float.MaxValue) =>
        Add(key, "a float", (target, value) => set(target, JsonValues.ReadFloat(value)), (source, writer) => writer.WriteNumberValue(FiniteOrZero(get(source))),
            (target, _) => ValueChecks.Within(get(target), min, max), (target, before) => set(target, get(before)));

    public GameDataMembers<T> Bool(string key, Func<T, bool> get, Action<T, bool> set) =>
        Add(key, "a bool", (target, value) => set(target, value.GetBoolean()), (source, writer) => writer.WriteBooleanValue(get(source)));

    /// <summary>A string; JSON null clears it.</summary>
    public GameDataMembers<T> String(string key, Func<T, string?> get, Action<T, string?> set) =>
        Add(key, "a string", (target, value) => set(target, JsonValues.ReadString(value)), (source, writer) => writer.WriteStringValue(get(source)));

    /// <summary>An enumeration, written as its number.</summary>
    public GameDataMembers<T> EnumNumber<TEnum>(string key, Func<T, TEnum> get, Action<T, TEnum> set) where TEnum : struct, Enum =>
        Add(key, "a number of " + typeof(TEnum).Name,
            (target, value) => set(target, (TEnum)Enum.ToObject(typeof(TEnum), JsonValues.ReadInt(value))),
            (source, writer) => writer.WriteNumberValue(Convert.ToInt64(get(source))),
            (target, _) => Enum.IsDefined(get(target)) ? null : $"is {Convert.ToInt64(get(target))}, which names no {typeof(TEnum).Name}",
            (target, before) => set(target, get(before)));

    /// <summary>A vector as an object with "x", "y" and "z"; missing axes read as 0.</summary>
    public GameDataMembers<T> Vector(string key, Func<T, Vector3> get, Action<T, Vector3> set) =>
        Add(key, "a vector", (target, value) => set(target, JsonValues.ReadVector(value)), (source, writer) => JsonValues.WriteVector(writer, get(source)),
            (target, _) => ValueChecks.Finite(get(target)), (target, before) => set(target, get(before)));

    /// <summary>
    /// A reference to another record, written as its id; JSON that names nothing reads as none.
    /// With <paramref name="required"/>, play needs a record here and a patch that names none is refused.
    /// </summary>
    public GameDataMembers<T> Reference<TRecord>(string key, Func<T, TRecord?> get, Action<T, TRecord?> set, bool required = false) where TRecord : GameDataObject =>
        Add(key, "a record id", (target, value) => set(target, GameDataObjectConverter.Read<TRecord>(value)),
            (source, writer) => GameDataObjectConverter.Write(writer, get(source)),
            (target, _) => required && get(target) == null ? "names no record, and play needs one" : null,
            (target, before) => set(target, get(before)));

    /// <summary>
    /// A list of references to other records, written as an array of ids. JSON null empties it, and
    /// ids that name no record are left out (their lookup logs them), so readers never meet a hole.
    /// Play needs at least <paramref name="minCount"/> records, each passing <paramref name="item"/>.
    /// </summary>
    public GameDataMembers<T> References<TRecord>(string key, Func<T, List<TRecord>?> get, Action<T, List<TRecord>?> set, int minCount = 0,
        Func<TRecord, string?>? item = null) where TRecord : GameDataObject =>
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
                foreach (var entry in list) GameDataObjectConverter.Write(writer, entry);
                writer.WriteEndArray();
            },
            (target, _) => ValueChecks.List(get(target), minCount, item),
            (target, before) => set(target, get(before)));

    /// <summary>
    /// A list of plain values, each an object whose keys are given by <paramref name="form"/>; JSON
    /// null empties it and null items are left out. Play needs every item to pass the checks of
    /// <paramref name="form"/>, and the whole list to pass <paramref name="rule"/>.
    /// </summary>
    public GameDataMembers<T> Values<TValue>(string key, Func<T, List<TValue>?> get, Action<T, List<TValue>?> set, GameDataMembers<TValue> form,
        Func<List<TValue>, string?>? rule = null)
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
            },
            (target, _) => ValueChecks.List(get(target), 0, form.Problem) ?? (get(target) is { } list && rule != null ? rule(list) : null),
            (target, before) => set(target, get(before)));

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

    GameDataMembers<T> Add(string key, string form, Action<T, JsonElement> read, Action<T, Utf8JsonWriter> write,
        Func<T, T, string?>? check = null, Action<T, T>? restore = null)
    {
        var member = new Member(key, form, read, write, check, restore);
        byKey.Add(key, member);
        inOrder.Add(member);
        return this;
    }

    /// <summary>
    /// Adds a rule for the member added last, in terms of the whole record (for rules that need
    /// another member); it runs after the member's own checks.
    /// </summary>
    public GameDataMembers<T> Rule(Func<T, string?> rule)
    {
        var last = inOrder[^1];
        var own = last.Check;
        var checkedMember = last with { Check = (target, before) => own?.Invoke(target, before) ?? rule(target) };
        inOrder[^1] = checkedMember;
        byKey[last.Key] = checkedMember;
        return this;
    }

    /// <summary>The first member of <paramref name="value"/> that play cannot use, as "key: why"; none when all are fine.</summary>
    internal string? Problem(T value)
    {
        foreach (var member in inOrder)
            if (member.Check?.Invoke(value, value) is { } problem) return $"\"{member.Key}\" {problem}";
        return null;
    }

    /// <summary>
    /// After a patch: every member named in <paramref name="keys"/> whose new value play cannot use
    /// gets back the value it had in <paramref name="before"/>, with one error line saying which and why.
    /// </summary>
    internal void Validate(T target, T before, IEnumerable<string> keys, string description)
    {
        foreach (var key in keys)
        {
            if (!byKey.TryGetValue(key, out var member) || member.Check?.Invoke(target, before) is not { } problem) continue;
            member.Restore?.Invoke(target, before);
            Log.Error($"Game data \"{key}\" of {description} {problem}; keeping {ValueText(member, target)}");
        }
    }

    static string ValueText(Member member, T source)
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer)) member.Write(source, writer);
        var text = System.Text.Encoding.UTF8.GetString(buffer.ToArray());
        return text.Length <= 120 ? text : text[..117] + "...";
    }

    static float FiniteOrZero(float value) => float.IsFinite(value) ? value : 0f;

    sealed record Member(string Key, string Form, Action<T, JsonElement> Read, Action<T, Utf8JsonWriter> Write,
        Func<T, T, string?>? Check, Action<T, T>? Restore);
}
