using Grater.Framework;

namespace Grater.Services;

/// <summary>
/// Plays, stops and mutes the game's sounds by event. When an event is listed more than once the
/// first entry wins; an event that is not listed plays nothing.
/// </summary>
public class AudioManager : Singleton
{
    public List<SoundEvent> soundEvents = new();

    protected override void Awake()
    {
        SceneObject.DontDestroyOnLoad();
        base.Awake();
    }

    /// <summary>Plays the event's source from its start; a source already playing restarts.</summary>
    public void PlaySound(EMainEvent e) => SourceOf(e)?.Play();

    public void StopSound(EMainEvent e) => SourceOf(e)?.Stop();

    /// <summary>Mutes or unmutes every listed source; muted sources go on playing silently.</summary>
    public void MuteAllSounds(bool mute)
    {
        for (int i = 0; i < soundEvents.Count; i++)
        {
            var source = soundEvents[i].sound;
            if (source != null) source.Mute = mute;
        }
    }

    AudioSource? SourceOf(EMainEvent e)
    {
        for (int i = 0; i < soundEvents.Count; i++)
            if (soundEvents[i].soundEvent == e) return soundEvents[i].sound;
        return null;
    }
}
