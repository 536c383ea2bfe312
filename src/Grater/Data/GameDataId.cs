namespace Grater.Data;

/// <summary>A record's identity: a string, a fresh lower-case UUID unless one is given.</summary>
public class GameDataId
{
    string? value;

    public GameDataId() => value = Guid.NewGuid().ToString("D");

    public GameDataId(string? value) => this.value = value;

    public string? Value => value;

    public void SetValue(string? v) => value = v;

    public override string ToString() => value ?? "";
}
