namespace Grater.Platform;

/// <summary>The backends a world runs on. Everything left unset gets its headless form.</summary>
public sealed class WorldOptions
{
    public IClock? Clock { get; init; }
    public IInputBackend? Input { get; init; }
    public IPreferencesStore? Preferences { get; init; }
    public IApplicationHost? Host { get; init; }
    public Logger? Logger { get; init; }

    /// <summary>The game's names: the headless host's identifier and the temporary data folder's prefix.</summary>
    public ApplicationInfo? Application { get; init; }

    /// <summary>The folder for the game's files; a fresh temporary folder when unset.</summary>
    public string? DataFolder { get; init; }

    public int? Seed { get; init; }
    public int ScreenWidth { get; init; } = 1080;
    public int ScreenHeight { get; init; } = 1920;
}
