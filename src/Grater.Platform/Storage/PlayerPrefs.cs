namespace Grater.Platform;

/// <summary>The current world's preferences store.</summary>
public static class PlayerPrefs
{
    static readonly WorldLocal<SaveHealth> health = new(() => new SaveHealth());

    static IPreferencesStore Store => World.Current?.Preferences
        ?? throw new InvalidOperationException("PlayerPrefs needs a world");

    public static bool HasKey(string key) => Store.HasKey(key);
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);
    public static void SetInt(string key, int value) => Store.SetInt(key, value);
    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);
    public static void SetString(string key, string value) => Store.SetString(key, value);
    public static void DeleteKey(string key) => Store.DeleteKey(key);
    public static void DeleteAll() => Store.DeleteAll();

    /// <summary>
    /// Writes the store to disk. A failed write is logged once, in one line, and the game goes on
    /// with its progress in memory; later failures stay quiet until a write works again.
    /// </summary>
    public static void Save() => Keep(static store => store.Save());

    /// <summary>Waits until the saves are on disk (the store may write them in the background), reporting a failure as <see cref="Save"/> does.</summary>
    public static void Flush() => Keep(static store => store.Flush());

    static void Keep(Action<IPreferencesStore> write)
    {
        var state = health.Value;
        try
        {
            write(Store);
            if (!state.failing) return;
            state.failing = false;
            Log.Info("Progress can be saved again");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (state.failing) return;
            state.failing = true;
            Log.Error($"Progress cannot be saved ({e.Message}); the game goes on, but nothing from now on is kept after it closes");
        }
    }

    sealed class SaveHealth
    {
        public bool failing;
    }
}
