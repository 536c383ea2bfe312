namespace Grater.Platform;

/// <summary>
/// The attribution settings of this installation (the desktop reads them from settings.json): the
/// developer key that identifies the game to the attribution service. The key is a secret: it is
/// never logged or shown, and <see cref="ToString"/> leaves it out.
/// </summary>
public sealed class AttributionSettings
{
    public string? DeveloperKey { get; init; }

    /// <summary>A developer key is 22 letters and digits.</summary>
    public static bool IsValidKey(string? key)
    {
        if (key is not { Length: 22 }) return false;
        foreach (char c in key)
            if (!char.IsAsciiLetterOrDigit(c)) return false;
        return true;
    }

    public override string ToString() => $"AttributionSettings(key {(string.IsNullOrEmpty(DeveloperKey) ? "not set" : "set")})";
}
