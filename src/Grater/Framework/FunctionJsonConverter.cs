/*
 * Turns a single curve into a flat JSON object and back. Reading starts from a linear curve of
 * zeros and overwrites whatever keys it meets, in any order, the last of a repeated key winning.
 * ReadType is shared with the two-variable converter, so both accept the same spellings of a
 * shape.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Grater.Framework;

/// <summary>
/// The JSON form of a <see cref="Function"/>: {"type": "Linear", "a": 1, "b": 0, "c": 0, "d": 0}.
/// Missing numbers read as 0; a shape's number is read as well as its name.
/// </summary>
public sealed class FunctionJsonConverter : JsonConverter<Function>
{
    public override Function Read(ref Utf8JsonReader reader, System.Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a curve is a JSON object");
        var function = new Function(Function.Type.Linear, 0d, 0d, 0d, 0d);
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString() ?? "";
            reader.Read();
            switch (key)
            {
                case "type": function.type = ReadType(ref reader); break;
                case "a": function.a = reader.GetDouble(); break;
                case "b": function.b = reader.GetDouble(); break;
                case "c": function.c = reader.GetDouble(); break;
                case "d": function.d = reader.GetDouble(); break;
                // Skip passes over a whole nested object or array, so an unknown key cannot upset
                // the key and value pairing of the loop.
                default: reader.Skip(); break;
            }
        }
        return function;
    }

    public override void Write(Utf8JsonWriter writer, Function value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WriteString("type", value.type.ToString());
        writer.WriteNumber("a", value.a);
        writer.WriteNumber("b", value.b);
        writer.WriteNumber("c", value.c);
        writer.WriteNumber("d", value.d);
        writer.WriteEndObject();
    }

    internal static Function.Type ReadType(ref Utf8JsonReader reader)
    {
        // A number is cast without a check against the named shapes; Function.Get returns 0 for
        // one it does not know.
        if (reader.TokenType == JsonTokenType.Number) return (Function.Type)reader.GetInt32();
        string name = reader.GetString() ?? "";
        // TryParse also accepts digits in a string, so "1" gives Exponential, while "9" parses but
        // is refused by IsDefined. Names are case-sensitive: "linear" throws.
        if (Enum.TryParse<Function.Type>(name, ignoreCase: false, out var type) && Enum.IsDefined(type)) return type;
        throw new JsonException($"'{name}' is not a curve type");
    }
}
