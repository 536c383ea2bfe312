/*
 * Converts single JSON values to and from the plain types that GameDataMembers binds to record
 * members. The readers throw on a value of the wrong kind, and TryRead wraps that in an error
 * naming the key.
 */
using System.Text.Json;

namespace Grater.Data;

/// <summary>Readers and writers of the plain value forms of game data.</summary>
internal static class JsonValues
{
    /// <summary>A whole number; 3.0 counts as 3, 3.5 does not.</summary>
    public static int ReadInt(JsonElement value)
    {
        if (value.TryGetInt32(out int whole)) return whole;
        // TryGetInt32 refuses 3.0 and numbers beyond int alike; the test below lets 3.0 through as
        // 3 but stops 3000000000 before the cast.
        double number = value.GetDouble();
        if (number == Math.Floor(number) && number >= int.MinValue && number <= int.MaxValue) return (int)number;
        throw new JsonException($"{value.GetRawText()} is not a whole number");
    }

    public static float ReadFloat(JsonElement value) => value.GetSingle();

    public static string? ReadString(JsonElement value) =>
        value.ValueKind == JsonValueKind.Null ? null : value.GetString();

    public static Vector3 ReadVector(JsonElement value)
    {
        if (value.ValueKind != JsonValueKind.Object) throw new JsonException($"Expected an object with \"x\", \"y\" and \"z\", found {value.ValueKind}");
        // Starting from zero makes {"y": 2} read as (0, 2, 0); other keys are skipped, and a
        // repeated axis takes its last value.
        var vector = Vector3.Zero;
        foreach (var axis in value.EnumerateObject())
        {
            switch (axis.Name)
            {
                case "x": vector.X = axis.Value.GetSingle(); break;
                case "y": vector.Y = axis.Value.GetSingle(); break;
                case "z": vector.Z = axis.Value.GetSingle(); break;
            }
        }
        return vector;
    }

    /// <summary>
    /// Needs finite axes, since the writer throws on NaN or infinity.
    /// </summary>
    public static void WriteVector(Utf8JsonWriter writer, Vector3 vector)
    {
        writer.WriteStartObject();
        writer.WriteNumber("x", vector.X);
        writer.WriteNumber("y", vector.Y);
        writer.WriteNumber("z", vector.Z);
        writer.WriteEndObject();
    }
}
