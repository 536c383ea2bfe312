using System.Globalization;

namespace Grater.Platform;

/// <summary>
/// Preferences held in memory. A value read as another type than it was stored with gives the
/// default, with one error line for that key; a float that is not finite is refused.
/// </summary>
public class MemoryPreferences : IPreferencesStore
{
    protected readonly Dictionary<string, int> Ints = new();
    protected readonly Dictionary<string, float> Floats = new();
    protected readonly Dictionary<string, string> Strings = new();

    /// <summary>How many times <see cref="Save"/> was called.</summary>
    public int SaveCount { get; private set; }

    public bool HasKey(string key) => Ints.ContainsKey(key) || Floats.ContainsKey(key) || Strings.ContainsKey(key);

    readonly HashSet<string> misreadKeys = new();

    public int GetInt(string key, int defaultValue)
    {
        if (Ints.TryGetValue(key, out var v)) return v;
        ReportOtherKind(key, "an int", defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    public float GetFloat(string key, float defaultValue)
    {
        if (Floats.TryGetValue(key, out var v)) return v;
        ReportOtherKind(key, "a float", defaultValue.ToString(CultureInfo.InvariantCulture));
        return defaultValue;
    }

    public string GetString(string key, string defaultValue)
    {
        if (Strings.TryGetValue(key, out var v)) return v;
        ReportOtherKind(key, "a string", "\"" + defaultValue + "\"");
        return defaultValue;
    }

    void ReportOtherKind(string key, string wanted, string defaultText)
    {
        string? stored = Ints.TryGetValue(key, out var i) ? i.ToString(CultureInfo.InvariantCulture)
            : Floats.TryGetValue(key, out var f) ? f.ToString(CultureInfo.InvariantCulture)
            : Strings.TryGetValue(key, out var s) ? "\"" + s + "\""
            : null;
        if (stored == null || !misreadKeys.Add(key)) return;
        Log.Error($"Preference \"{key}\" holds {stored}, not {wanted}; reading {defaultText} instead");
    }

    public void SetInt(string key, int value)
    {
        DeleteKey(key);
        Ints[key] = value;
    }

    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value))
        {
            Log.Error($"Preference \"{key}\" cannot be set to {value.ToString(CultureInfo.InvariantCulture)}, which is not a finite number; it keeps its value");
            return;
        }
        DeleteKey(key);
        Floats[key] = value;
    }

    public void SetString(string key, string value)
    {
        DeleteKey(key);
        Strings[key] = value;
    }

    public void DeleteKey(string key)
    {
        misreadKeys.Remove(key);
        Ints.Remove(key);
        Floats.Remove(key);
        Strings.Remove(key);
    }

    public void DeleteAll()
    {
        Ints.Clear();
        Floats.Clear();
        Strings.Clear();
    }

    public virtual void Save() => SaveCount++;

    /// <summary>Waits until what was saved is kept; a store in memory has nothing to wait for.</summary>
    public virtual void Flush() { }
}
