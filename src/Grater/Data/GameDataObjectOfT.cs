using System.Text.Json;

namespace Grater.Data;

/// <summary>Base of each record class <typeparamref name="T"/>: gives its accessors the registry's copy and its JSON form.</summary>
public abstract class GameDataObject<T> : GameDataObject where T : GameDataObject<T>
{
    /// <summary>The registry's copy of this record, patched by the game-data document.</summary>
    protected T? Get() => GameData.Get(this) as T;

    /// <summary>The members of <typeparamref name="T"/> that take part in JSON.</summary>
    protected abstract GameDataMembers<T> Members { get; }

    private protected sealed override void ReadMember(string key, JsonElement value) => Members.TryRead((T)this, key, value);

    private protected sealed override void WriteMembers(Utf8JsonWriter writer) => Members.WriteMembers((T)this, writer);

    private protected sealed override void ValidateMembers(GameDataObject before, IEnumerable<string> keys) =>
        Members.Validate((T)this, (T)before, keys, ToString());
}
