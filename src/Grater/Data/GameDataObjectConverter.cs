using System.Text.Json;

namespace Grater.Data;

/// <summary>
/// The JSON form of a reference to another record: the referenced record's id as a string, resolved
/// through the registry when read, so that the reference ends up at the registry's copy.
/// </summary>
public static class GameDataObjectConverter
{
    /// <summary>The registry's copy for the id, or none when the JSON is not a string or names nothing.</summary>
    public static GameDataObject? Read(JsonElement element) =>
        GameData.Get(element.ValueKind == JsonValueKind.String ? element.GetString() : null);

    /// <summary>Like <see cref="Read(JsonElement)"/>, and fails when the id names a record of another class.</summary>
    public static TRecord? Read<TRecord>(JsonElement element) where TRecord : GameDataObject
    {
        var record = Read(element);
        if (record == null || record is TRecord) return (TRecord?)record;
        throw new JsonException($"'{record.Id}' is a {record.Type}, not a {typeof(TRecord).FullName}");
    }

    public static void Write(Utf8JsonWriter writer, GameDataObject? record)
    {
        if (record?.Id is { } id) writer.WriteStringValue(id);
        else writer.WriteNullValue();
    }
}
