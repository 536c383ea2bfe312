namespace Grater.GameDataServer;

/// <summary>
/// The game, version and build a request asks for, each checked to be a plain file name so that
/// no query can reach outside the document folder.
/// </summary>
public sealed record GameDataQuery(string Game, string Version, string Build)
{
    const int MaxNameLength = 64;

    /// <summary>The document for this exact version and build: <c>{game}/{version}/{build}.json</c>.</summary>
    public string VersionDocument => Game + "/" + Version + "/" + Build + ".json";

    /// <summary>The game's fallback document: <c>{game}/default.json</c>.</summary>
    public string DefaultDocument => Game + "/default.json";

    /// <summary>Reads <c>game=G</c> and <c>version=V/B</c>; false with a reason when either is unsafe or missing.</summary>
    public static bool TryParse(string? game, string? version, out GameDataQuery query, out string error)
    {
        query = null!;
        if (!IsSafeName(game))
        {
            error = "game must be 1 to 64 letters, digits, '.', '-' or '_'";
            return false;
        }
        int slash = version?.IndexOf('/') ?? -1;
        if (slash < 0 || !IsSafeName(version![..slash]) || !IsSafeName(version[(slash + 1)..]))
        {
            error = "version must be VERSION/BUILD, each 1 to 64 letters, digits, '.', '-' or '_'";
            return false;
        }
        error = "";
        query = new GameDataQuery(game!, version[..slash], version[(slash + 1)..]);
        return true;
    }

    static bool IsSafeName(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > MaxNameLength || name == "." || name.Contains("..")) return false;
        foreach (char c in name)
            if (!char.IsAsciiLetterOrDigit(c) && c != '.' && c != '-' && c != '_') return false;
        return true;
    }
}
