namespace Grater.Platform;

/// <summary>Where the game keeps its files: preferences, the game-data cache, logs.</summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "GRATER_DATA_DIR";

    /// <summary>
    /// The folder to use when no setting names one: <c>$GRATER_DATA_DIR</c>, else the platform's
    /// per-user data folder (<c>$XDG_DATA_HOME/grater</c>, <c>~/.local/share/grater</c> on Linux).
    /// </summary>
    public static string Default()
    {
        var overridden = Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Grater");
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Grater");
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, "grater");
    }
}
