/*
 * Turns the bytes of a preferences file into entries in the three dictionaries handed to the
 * constructor, filling them in place. Read walks the JSON forward, sending known sections to
 * ReadSection and other objects to ReadUnknownSection; both rely on the TryRead methods, which
 * store an entry and return null, or return a phrase saying what is wrong with it. When the JSON
 * breaks, the exception ends that walk and SalvageEntries scans the whole text by hand, adding
 * only keys not yet held.
 */
using System.Text;
using System.Text.Json;

namespace Grater.Platform;

/// <summary>
/// Reads a preferences file into its three sections, keeping every entry it can: an entry of the
/// wrong kind is dropped, and past damage to the text every intact entry is still recovered. Each
/// problem becomes one phrase in the list it is given, for the store to log.
/// </summary>
internal sealed class PreferencesFileReader(Dictionary<string, int> ints, Dictionary<string, float> floats, Dictionary<string, string> strings)
{
    /// <summary>
    /// Skipped comments never show up as tokens, so the loops that test for a property name do not
    /// stop at one.
    /// </summary>
    static readonly JsonReaderOptions ReaderOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public void Read(byte[] bytes, List<string> problems)
    {
        var text = bytes.AsSpan();
        // The JSON reader rejects a byte order mark, so it is cut off first; the byte position
        // reported on damage counts from after it.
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
                            // Steps over a whole array; on a plain value this does nothing, as the
                            // reader already stands on its only token.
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
            // The token reader cannot go on after an error, so the scan starts again from the
            // beginning of the text.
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
            // After a closing brace, entries are placed by the kind of their value until another
            // known section opens.
            if (c == '}') section = null;
            if (c != '"' || !TryReadQuoted(text, i, out var key, out int afterKey))
            {
                i++;
                continue;
            }
            int j = SkipSpaces(text, afterKey);
            if (j >= text.Length || text[j] != ':')
            {
                // A string with no colon after it is not a key; the scan continues behind it, not
                // inside it.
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
                // An unclosed value becomes a lone quote, which AddSalvaged rejects, and the scan
                // resumes just after that quote.
                if (!TryReadQuoted(text, j, out _, out end)) end = j + 1;
            }
            else
            {
                while (end < text.Length && (char.IsAsciiLetterOrDigit(text[end]) || text[end] is '-' or '+' or '.')) end++;
            }
            // Moves at least one character past the value's start, so a value that matched
            // nothing, such as an opening bracket, cannot stall the loop.
            i = Math.Max(end, j + 1);
            // The first value found for a key wins here, and a "version" outside the known
            // sections is not taken for a preference.
            if (end == j || Has(key) || (section == null && key == "version")) continue;
            if (AddSalvaged(section, key, text[j..end])) added++;
        }
        return added;
    }

    /// <summary>
    /// Parses one value cut out of the text and stores it through the same TryRead checks as an
    /// undamaged file; false means nothing was stored.
    /// </summary>
    bool AddSalvaged(string? section, string key, string value)
    {
        try
        {
            var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(value), ReaderOptions);
            if (!reader.Read()) return false;
            // With no section known, 3 goes to ints but 3.0 to floats, because TryGetInt32 refuses
            // a decimal point. True, false and null also go to floats, where TryReadFloat turns
            // them down.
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

    bool Has(string key) => ints.ContainsKey(key) || floats.ContainsKey(key) || strings.ContainsKey(key);

    static int SkipSpaces(string text, int i)
    {
        while (i < text.Length && char.IsWhiteSpace(text[i])) i++;
        return i;
    }

    /// <summary>The JSON string that starts with the quote at <paramref name="start"/>, and the index after its closing quote.</summary>
    static bool TryReadQuoted(string text, int start, out string value, out int after)
    {
        value = "";
        // A backslash skips the character after it, so an escaped quote does not end the string. A
        // line break does end the search, which limits a missing quote to its own line.
        int end = start + 1;
        while (end < text.Length && text[end] != '"' && text[end] != '\n') end += text[end] == '\\' ? 2 : 1;
        after = end + 1;
        if (end >= text.Length || text[end] != '"') return false;
        try
        {
            // Deserializing decodes the escapes and throws on malformed ones, which counts as not
            // a string.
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
            // Skipping passes over a rejected object or array, so its inner names are not read as
            // entries of this section.
            if (wrong == null) added++;
            else reader.Skip();
        }
        problems.Add($"has an unknown section \"{section}\"; {added} of its entries were read by the kind of their values");
    }

    /// <summary>
    /// Stops on the section's closing brace, where Read picks up the next section. The reader is a
    /// struct passed by ref; a copy would leave the caller's position behind.
    /// </summary>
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

    /// <summary>
    /// Going through double accepts whole numbers written as 3.0 or 1e3, while 5.5 and 2147483648
    /// are refused. A repeated key takes the later value.
    /// </summary>
    string? TryReadInt(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double number)
            && number == Math.Floor(number) && number >= int.MinValue && number <= int.MaxValue)
        {
            ints[key] = (int)number;
            return null;
        }
        return Describe(ref reader, "not a whole number in range");
    }

    string? TryReadFloat(ref Utf8JsonReader reader, string key)
    {
        // The range check comes before the cast, since a number such as 1e39 would become infinity
        // as a float.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double number)
            && double.IsFinite(number) && Math.Abs(number) <= float.MaxValue)
        {
            floats[key] = (float)number;
            return null;
        }
        return Describe(ref reader, "not a number in range");
    }

    string? TryReadString(ref Utf8JsonReader reader, string key)
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            strings[key] = reader.GetString()!;
            return null;
        }
        return Describe(ref reader, "not a string");
    }

    /// <summary>
    /// Leaves the reader on the rejected value, so the caller can still skip it; a 5.5 among the
    /// ints reads "5.5, not a whole number in range".
    /// </summary>
    static string Describe(ref Utf8JsonReader reader, string what) => reader.TokenType switch
    {
        JsonTokenType.StartObject => "an object, " + what,
        JsonTokenType.StartArray => "an array, " + what,
        JsonTokenType.String => "\"" + reader.GetString() + "\", " + what,
        _ => Encoding.UTF8.GetString(reader.ValueSpan) + ", " + what,
    };
}
