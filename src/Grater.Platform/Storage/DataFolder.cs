namespace Grater.Platform;

/// <summary>Where the game keeps its files: preferences, the game-data cache, logs.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder to use when no setting names one: the application's environment variable when
    /// set, else the platform's per-user data folder (<c>$XDG_DATA_HOME/name</c>,
    /// <c>~/.local/share/name</c> on Linux, with the application's folder name).
    /// </summary>
    public static string Default(ApplicationInfo application)
    {
        var overridden = application.DataFolderVariable is { } variable ? Environment.GetEnvironmentVariable(variable) : null;
        if (!string.IsNullOrWhiteSpace(overridden)) return Path.GetFullPath(overridden);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), application.Name);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", application.Name);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = string.IsNullOrWhiteSpace(xdg) ? Path.Combine(home, ".local", "share") : xdg;
        return Path.Combine(root, application.FolderName);
    }
}
