namespace Grater.Platform;

/// <summary>The sound backend of headless worlds: it plays nothing and remembers what was played and stopped.</summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    readonly List<PlayedSound> played = new();
    readonly List<string> stopped = new();

    public IReadOnlyList<PlayedSound> Played => played;

    /// <summary>Names of the clips stopped while playing, in order.</summary>
    public IReadOnlyList<string> Stopped => stopped;

    public void Play(AudioSource source)
    {
        if (source.Clip == null) return;
        played.Add(new PlayedSound(source.Clip.Name, source.SceneObject.Name, Time.RealtimeSinceStartup, source.Volume, source.Mute, source.Loop));
    }

    public void Stop(AudioSource source)
    {
        if (source.Clip != null) stopped.Add(source.Clip.Name);
    }

    public void Refresh(AudioSource source)
    {
    }

    public void Clear()
    {
        played.Clear();
        stopped.Clear();
    }
}
