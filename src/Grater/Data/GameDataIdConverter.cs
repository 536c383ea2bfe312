using System.Text.Json;

namespace Grater.Data;

/// <summary>The JSON form of a <see cref="GameDataId"/>: a bare string.</summary>
public static class GameDataIdConverter
{
    /// <summary>A new id holding the string, or no value when the JSON is not a string; never a fresh UUID.</summary>
    public static GameDataId Read(JsonElement element) =>
        new(element.ValueKind == JsonValueKind.String ? element.GetString() : null);

    public static void Write(Utf8JsonWriter writer, GameDataId? id)
    {
        if (id?.Value is { } value) writer.WriteStringValue(value);
        else writer.WriteNullValue();
    }
}
