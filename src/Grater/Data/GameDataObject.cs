using System.Text.Json;

namespace Grater.Data;

/// <summary>
/// Base of every data record: tuning or catalogue values authored with the game, identified by a
/// string id. Code reads records through their accessors, which go through the registry's copy
/// (<see cref="GameData"/>), so a patch from the game-data document changes the copy and never the
/// authored record. Only "id" and the members a record class lists in its member table take part
/// in JSON; "type" and "name" are written out but never read back.
/// </summary>
public abstract class GameDataObject
{
    /// <summary>The record's id object; JSON key "id".</summary>
    public GameDataId? gameDataId;

    string name = "";

    /// <summary>The record's place in the registries' tables of copies found (0: none yet; see GameData.Get).</summary>
    internal int registrySlot;

    /// <summary>For a registry's own copy: the registry (written once, by the world that owns it) and the id it is stored under.</summary>
    internal object? registeredIn;
    internal string? registeredUnder;

    /// <summary>The id text, or none when the record has no id object.</summary>
    public string? Id => gameDataId?.Value;

    /// <summary>The record's type identifier: the full name of its class, such as "Grater.Data.SkinDataObject"; JSON key "type".</summary>
    public string Type => GetType().FullName!;

    /// <summary>The record's asset name; JSON key "name", which patches never change.</summary>
    public string Name
    {
        get => name;
        init => name = value;
    }

    public void SetId(string id)
    {
        if (gameDataId == null) gameDataId = new GameDataId(id);
        else gameDataId.SetValue(id);
    }

    /// <summary>
    /// Reads the JSON object <paramref name="s"/> into this record, member by member in the text's
    /// order. A member that fails stops the patch there: members read before it keep their new
    /// values, the rest keep their old ones, and the failure is logged. Then every member read is
    /// checked against what play relies on: a value that breaks it (an empty list of themes, a size
    /// of no spaces, a number that is not finite) is refused with an error line, and the member keeps
    /// the value it had before this patch.
    /// </summary>
    public virtual void Patch(string s)
    {
        var before = Copy();
        var read = new List<string>();
        try
        {
            using var document = JsonDocument.Parse(s);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException($"A patch must be a JSON object, found {root.ValueKind}");
            foreach (var property in root.EnumerateObject())
            {
                switch (property.Name)
                {
                    case "type":
                    case "name":
                        break;
                    case "id":
                        // Every lookup of the record goes by its id: anything but a string is a value of the wrong kind.
                        if (property.Value.ValueKind != JsonValueKind.String)
                            throw new GameDataReadException("Cannot read \"id\" (a string)", new JsonException($"{property.Value.GetRawText()} is not a string"));
                        gameDataId = GameDataIdConverter.Read(property.Value);
                        break;
                    default:
                        ReadMember(property.Name, property.Value);
                        read.Add(property.Name);
                        break;
                }
            }
        }
        catch (Exception e)
        {
            Log.Failure("Error patching game data: " + this, e);
        }
        ValidateMembers(before, read);
    }

    /// <summary>Writes the record's JSON form to the log.</summary>
    public void Export() => Log.Info(ToJson());

    /// <summary>
    /// The record's JSON form: "id", "type", "name", then its members in table order. References are
    /// written as ids, so writing never descends into another record and cannot loop.
    /// </summary>
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WritePropertyName("id");
            GameDataIdConverter.Write(writer, gameDataId);
            writer.WriteString("type", Type);
            writer.WriteString("name", Name);
            WriteMembers(writer);
            writer.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>The record's description in logs: its name and class.</summary>
    public override string ToString() => $"{Name} ({Type})";

    /// <summary>A full value copy: its own id object and its own lists, holding the same elements.</summary>
    internal GameDataObject Copy()
    {
        var copy = (GameDataObject)MemberwiseClone();
        copy.registrySlot = 0;
        copy.registeredIn = null;
        copy.registeredUnder = null;
        if (gameDataId != null) copy.gameDataId = new GameDataId(gameDataId.Value);
        copy.CopyLists();
        return copy;
    }

    internal void Rename(string newName) => name = newName;

    /// <summary>Replaces every list field with a copy, so that a copy of the record never shares a list with it.</summary>
    protected virtual void CopyLists() { }

    protected static List<TItem> CopyOf<TItem>(List<TItem>? list) => list == null ? null! : new List<TItem>(list);

    private protected abstract void ReadMember(string key, JsonElement value);

    private protected abstract void WriteMembers(Utf8JsonWriter writer);

    /// <summary>Gives the members named in <paramref name="keys"/> that play cannot use the values they had in <paramref name="before"/>.</summary>
    private protected abstract void ValidateMembers(GameDataObject before, IEnumerable<string> keys);
}
