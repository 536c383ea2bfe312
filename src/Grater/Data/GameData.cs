using System.Text.Json;

namespace Grater.Data;

/// <summary>
/// The registry of data records: for each id, one working copy of the record, made on first use
/// and patched from the game-data document. Copies are only ever added, and live as long as the world.
/// </summary>
public sealed partial class GameData : Behaviour
{
    static readonly WorldLocal<Registry> registry = new(() => new Registry());

    /// <summary>Whether the game-data document has been fetched (or given up on) this run.</summary>
    public static bool Ready => registry.Value.ready;

    /// <summary>The registry's copy of <paramref name="gd"/>, registered and patched on first use.</summary>
    public static GameDataObject Get(GameDataObject gd)
    {
        var id = gd.Id ?? throw new InvalidOperationException($"{gd} has no id");
        // Copies are never replaced, so what a registry found for a record under an id stays found:
        // the accessors read on every frame look it up by the record's place in a table of the
        // registry's own instead of by the id's text.
        var state = registry.Value;
        // A registry's own copy, still under the id it was stored under, is its own copy.
        if (ReferenceEquals(gd.registeredIn, state) && ReferenceEquals(gd.registeredUnder, id)) return gd;
        int slot = gd.registrySlot;
        if (slot == 0) slot = AssignSlot(gd);
        var found = state.found;
        if (slot < found.Length && found[slot].Copy is { } known && ReferenceEquals(found[slot].Id, id)) return known;
        var copy = Get(gd, id);
        if (slot < MaxFoundSlots)
        {
            if (slot >= found.Length) Array.Resize(ref state.found, Math.Min(MaxFoundSlots, Math.Max(slot + 1, found.Length * 2)));
            state.found[slot] = (id, copy);
        }
        return copy;
    }

    /// <summary>Records beyond this many are looked up by their id's text every time.</summary>
    const int MaxFoundSlots = 1 << 12;

    static int slotsGiven;

    /// <summary>A record's place in the registries' tables, given once; authored records are shared by the worlds of every thread.</summary>
    static int AssignSlot(GameDataObject gd)
    {
        int slot = Interlocked.Increment(ref slotsGiven);
        int earlier = Interlocked.CompareExchange(ref gd.registrySlot, slot, 0);
        return earlier == 0 ? slot : earlier;
    }

    /// <summary>The copy held under <paramref name="id"/>; on first use, a copy of <paramref name="gd"/> is stored there and patched.</summary>
    public static GameDataObject Get(GameDataObject gd, string id)
    {
        var state = registry.Value;
        if (state.objects.TryGetValue(id, out var copy)) return copy;
        copy = gd.Copy();
        // Stored before patching, so that a patch referring back to this id finds the copy.
        state.objects.Add(id, copy);
        copy.registeredIn = state;
        copy.registeredUnder = id;
        if (state.patches.TryGetValue(id, out var patch)) copy.Patch(patch.GetRawText());
        return copy;
    }

    /// <summary>
    /// The record registered under <paramref name="id"/>; an id known only to the document becomes a
    /// record made from the earliest-registered record of the patch's "type". None (and an error line)
    /// when the id is neither registered nor creatable.
    /// </summary>
    public static GameDataObject? Get(string? id)
    {
        if (id == null) return null;
        var state = registry.Value;
        if (state.objects.TryGetValue(id, out var registered)) return registered;
        if (state.patches.TryGetValue(id, out var patch) && FirstOfType(state, RequiredText(patch, id, "type")) is { } model)
        {
            var created = model.Copy();
            created.Rename(RequiredText(patch, id, "name") ?? "");
            created.SetId(id);
            return Get(created, id);
        }
        Log.Error("Cannot find GameDataObject with id " + id);
        return null;
    }

    static GameDataObject? FirstOfType(Registry state, string? type)
    {
        foreach (var (_, record) in state.objects)
            if (record.Type == type) return record;
        return null;
    }

    static string? RequiredText(JsonElement patch, string id, string key)
    {
        if (patch.ValueKind != JsonValueKind.Object || !patch.TryGetProperty(key, out var value))
            throw new KeyNotFoundException($"The game data patch for '{id}' has no \"{key}\", so no record can be made for it");
        return value.GetString();
    }

    internal static bool IsRegistered(string id) => registry.Value.objects.ContainsKey(id);

    /// <summary>
    /// Makes the members of a parsed document the patch map, in document order. A document that is
    /// JSON null empties the map; anything but an object or null throws and leaves the map as it was.
    /// </summary>
    internal static void SetPatches(JsonElement document)
    {
        var patches = new OrderedDictionary<string, JsonElement>(StringComparer.Ordinal);
        if (document.ValueKind != JsonValueKind.Null)
        {
            if (document.ValueKind != JsonValueKind.Object) throw new JsonException($"A game data document must be a JSON object, found {document.ValueKind}");
            foreach (var member in document.EnumerateObject()) patches[member.Name] = member.Value.Clone();
        }
        registry.Value.patches = patches;
    }

    /// <summary>Parses <paramref name="documentText"/> and makes it the patch map (see <see cref="SetPatches(JsonElement)"/>).</summary>
    internal static void SetPatches(string documentText)
    {
        using var document = JsonDocument.Parse(documentText);
        SetPatches(document.RootElement);
    }

    /// <summary>Patches every registered copy that the patch map names, in document order; other ids wait until something refers to them.</summary>
    internal static void ApplyPatchesToRegistered()
    {
        var state = registry.Value;
        foreach (var (id, patch) in state.patches)
            if (state.objects.TryGetValue(id, out var copy)) copy.Patch(patch.GetRawText());
    }

    internal static void MarkReady() => registry.Value.ready = true;

    sealed class Registry
    {
        public readonly OrderedDictionary<string, GameDataObject> objects = new(StringComparer.Ordinal);
        public OrderedDictionary<string, JsonElement> patches = new(StringComparer.Ordinal);
        public bool ready;

        /// <summary>The copy found for each record's slot, with the id it was found under.</summary>
        public (string? Id, GameDataObject? Copy)[] found = new (string?, GameDataObject?)[256];
    }
}
