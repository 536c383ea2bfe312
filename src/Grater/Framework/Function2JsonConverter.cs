/*
 * Reads and writes a two-variable curve by handing each coefficient to the single-curve converter
 * and handling only the outer object itself. Keys may come in any order, and a repeated key keeps
 * its last value. Reading builds a new Function2, so its cache starts empty.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Grater.Framework;

/// <summary>
/// The JSON form of a <see cref="Function2"/>: its four coefficient curves under "a" to "d" and its
/// shape's number under "type". The cache of per-i curves is not stored.
/// </summary>
public sealed class Function2JsonConverter : JsonConverter<Function2>
{
    static readonly FunctionJsonConverter Curve = new();

    public override Function2 Read(ref Utf8JsonReader reader, System.Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("a two-variable curve is a JSON object");
        // A coefficient missing from the JSON stays a curve that is 0 for every i, and a missing
        // type stays Linear.
        Function a = Zero(), b = Zero(), c = Zero(), d = Zero();
        var type = Function.Type.Linear;
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            string key = reader.GetString() ?? "";
            reader.Read();
            switch (key)
            {
                case "type": type = FunctionJsonConverter.ReadType(ref reader); break;
                // The reader must already stand on the curve's opening brace. Curve.Read leaves it
                // on the matching closing brace, which the loop's next Read steps past, so the
                // inner end is not taken for the outer one.
                case "a": a = Curve.Read(ref reader, typeof(Function), options); break;
                case "b": b = Curve.Read(ref reader, typeof(Function), options); break;
                case "c": c = Curve.Read(ref reader, typeof(Function), options); break;
                case "d": d = Curve.Read(ref reader, typeof(Function), options); break;
                default: reader.Skip(); break;
            }
        }
        return new Function2(type, a, b, c, d);
    }

    /// <summary>
    /// Makes a new object per call because Function has public mutable fields; a shared one would
    /// tie coefficients together.
    /// </summary>
    static Function Zero() => new(Function.Type.Linear, 0d, 0d, 0d, 0d);

    public override void Write(Utf8JsonWriter writer, Function2 value, JsonSerializerOptions options)
    {
        writer.WriteStartObject();
        writer.WritePropertyName("a");
        Curve.Write(writer, value.a, options);
        writer.WritePropertyName("b");
        Curve.Write(writer, value.b, options);
        writer.WritePropertyName("c");
        Curve.Write(writer, value.c, options);
        writer.WritePropertyName("d");
        Curve.Write(writer, value.d, options);
        // Written as a number, unlike the inner curves, which store the name; ReadType accepts
        // both.
        writer.WriteNumber("type", (int)value.type);
        writer.WriteEndObject();
    }
}
