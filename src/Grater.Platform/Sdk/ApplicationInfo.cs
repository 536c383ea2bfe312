namespace Grater.Platform;

/// <summary>
/// The names the game gives the program it runs in: the engine keeps none of its own. They name
/// the window, the application to outside services, and the per-user folder of the game's files.
/// </summary>
public sealed record ApplicationInfo
{
    /// <summary>The name a player sees (the window title; the data folder's name on Windows and macOS).</summary>
    public required string Name { get; init; }

    /// <summary>The reverse-domain identifier that services know the application by.</summary>
    public required string Identifier { get; init; }

    /// <summary>The data folder's name under <c>$XDG_DATA_HOME</c>, and the prefix of temporary folders.</summary>
    public required string FolderName { get; init; }

    /// <summary>An environment variable that, when set, names the data folder instead.</summary>
    public string? DataFolderVariable { get; init; }
}
