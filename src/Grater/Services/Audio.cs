/*
 * Awake indexes the child sources by name, Start then loads the stored volumes, and pausing the
 * application saves them. The setters change a field and its mixer parameter together but store
 * nothing, so a new volume reaches the preferences only through Save. Mute and Unmute move the
 * separate master parameter, which leaves both volumes, and what Save writes, as they were.
 */
using System.Text;
using System.Text.Json;
using Grater.Framework;

namespace Grater.Services;

/// <summary>
/// Owns the mixer's music, effects and master volumes, keeps the music and effects volumes in
/// the preferences under "audio", and plays the sources on its child objects by name.
/// </summary>
public class Audio : Singleton
{
    public const string PreferencesKey = "audio";

    public AudioMixer? masterMixer;
    public float musicVolume = 1f;
    public float effectsVolume = 1f;
    [NotCopied] public Dictionary<string, AudioSource> sounds = new();

    protected override void Awake()
    {
        base.Awake();
        SceneObject.DontDestroyOnLoad();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i).SceneObject;
            var source = child.GetComponent<AudioSource>();
            // Only direct children are searched, and one without a source is skipped. When two
            // children share a name, the later one replaces the earlier.
            if (source != null) sounds[child.Name] = source;
        }
    }

    protected override void Start() => Load();

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) Save();
    }

    public float GetMusicVolume() => musicVolume;

    public float GetEffectsVolume() => effectsVolume;

    public void SetMusicVolume(float f)
    {
        // The field keeps the linear value, which is what Save writes; only the mixer receives
        // decibels.
        musicVolume = f;
        masterMixer?.SetFloat("musicVolume", AudioMath.LinearToDecibels(f));
    }

    public void SetEffectsVolume(float f)
    {
        effectsVolume = f;
        masterMixer?.SetFloat("effectsVolume", AudioMath.LinearToDecibels(f));
    }

    public void Play(string s)
    {
        // A name that was not indexed plays nothing. The dictionary is filled once, in Awake, so a
        // source is checked for being alive before it is used.
        if (sounds.TryGetValue(s, out var source) && source.IsAlive()) source.Play();
    }

    public void Mute() => masterMixer?.SetFloat("masterVolume", AudioMath.SilenceDecibels);

    /// <summary>
    /// Zero decibels is unity gain, so the master level neither boosts nor cuts the mix.
    /// </summary>
    public void Unmute() => masterMixer?.SetFloat("masterVolume", 0f);

    public void Load()
    {
        if (!PlayerPrefs.HasKey(PreferencesKey))
        {
            // With nothing stored, both fields go to full volume and the mixer is not written.
            musicVolume = 1f;
            effectsVolume = 1f;
            return;
        }
        try
        {
            // Parsing comes before both mixer calls, so text that fails to parse leaves the mixer
            // untouched.
            ReadVolumes(PlayerPrefs.GetString(PreferencesKey));
            masterMixer?.SetFloat("musicVolume", AudioMath.LinearToDecibels(musicVolume));
            masterMixer?.SetFloat("effectsVolume", AudioMath.LinearToDecibels(effectsVolume));
        }
        catch (Exception e)
        {
            Log.Error("Unable to load audio preferences (" + e.Message + ")");
        }
    }

    public void Save()
    {
        PlayerPrefs.SetString(PreferencesKey, WriteVolumes());
        PlayerPrefs.Save();
    }

    /// <summary>Reads the members in the order they come, so those read before a fault stay.</summary>
    void ReadVolumes(string json)
    {
        var reader = new Utf8JsonReader(Encoding.UTF8.GetBytes(json));
        if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) throw new JsonException("the stored text is not a JSON object");
        while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
        {
            if (reader.TokenType != JsonTokenType.PropertyName) throw new JsonException("a member name was expected");
            string name = reader.GetString()!;
            if (!reader.Read()) throw new JsonException("the text ends inside a member");
            switch (name)
            {
                case "musicVolume": musicVolume = ReadNumber(ref reader, name); break;
                case "effectsVolume": effectsVolume = ReadNumber(ref reader, name); break;
                // Skip passes over a whole nested value, so the loop's next Read lands on a member
                // name or the closing brace. With {"x":[1,2],"musicVolume":0.5} it moves to the
                // closing bracket, and the music volume is then read as 0.5.
                default: reader.Skip(); break;
            }
        }
        if (reader.TokenType != JsonTokenType.EndObject) throw new JsonException("the JSON object is not closed");
    }

    static float ReadNumber(ref Utf8JsonReader reader, string name) =>
        reader.TokenType == JsonTokenType.Number ? reader.GetSingle() : throw new JsonException($"'{name}' is not a number");

    string WriteVolumes()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer))
        {
            writer.WriteStartObject();
            writer.WriteNumber("musicVolume", musicVolume);
            writer.WriteNumber("effectsVolume", effectsVolume);
            writer.WriteEndObject();
        }
        // The writer buffers its output and flushes it into the stream when its using block ends,
        // so the bytes are taken only after that block.
        return Encoding.UTF8.GetString(buffer.ToArray());
    }
}
