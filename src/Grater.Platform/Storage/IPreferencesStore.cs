namespace Grater.Platform;

/// <summary>A key-value store of ints, floats and strings that survives restarts.</summary>
public interface IPreferencesStore
{
    bool HasKey(string key);
    int GetInt(string key, int defaultValue);
    float GetFloat(string key, float defaultValue);
    string GetString(string key, string defaultValue);
    void SetInt(string key, int value);
    void SetFloat(string key, float value);
    void SetString(string key, string value);
    void DeleteKey(string key);
    void DeleteAll();
    void Save();

    /// <summary>Waits until what was saved is kept (a store may write its saves in the background).</summary>
    void Flush() { }
}
