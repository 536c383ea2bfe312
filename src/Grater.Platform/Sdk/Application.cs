namespace Grater.Platform;

/// <summary>The program the game runs in: identifier, version, build kind, data folder.</summary>
public static class Application
{
    static World Current => World.Current ?? throw new InvalidOperationException("Application needs a world");

    public static string Identifier => Current.Host.Identifier;
    public static string Version => Current.Host.Version;
    public static bool IsDebugBuild => Current.Host.IsDebugBuild;

    /// <summary>The folder for the game's files; created when first asked for.</summary>
    public static string PersistentDataPath
    {
        get
        {
            var folder = Current.DataFolder;
            Directory.CreateDirectory(folder);
            return folder;
        }
    }

    public static int TargetFrameRate
    {
        get => Current.Host.TargetFrameRate;
        set => Current.Host.TargetFrameRate = value;
    }

    public static void OpenUrl(string url) => Current.Host.OpenUrl(url);

    public static void Quit() => Current.Host.Quit();
}
