using System.Text.Json;

namespace Grater.GameDataServer;

/// <summary>The game only accepts a document that is one JSON object of record patches.</summary>
public static class JsonObjectCheck
{
    static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    /// <summary>The text without a leading UTF-8 byte-order mark.</summary>
    public static byte[] WithoutBom(byte[] bytes) =>
        bytes.AsSpan().StartsWith(Utf8Bom) ? bytes[Utf8Bom.Length..] : bytes;

    /// <summary>Why the text is not a JSON object, or null when it is one.</summary>
    public static string? WhyNotAnObject(byte[] utf8)
    {
        try
        {
            using var document = JsonDocument.Parse(utf8);
            var kind = document.RootElement.ValueKind;
            return kind == JsonValueKind.Object ? null : "a JSON " + kind.ToString().ToLowerInvariant() + ", not an object";
        }
        catch (JsonException e)
        {
            return "not valid JSON: " + e.Message;
        }
    }
}
