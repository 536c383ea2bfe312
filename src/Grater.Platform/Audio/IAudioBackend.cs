namespace Grater.Platform;

/// <summary>
/// Where a world's sounds go. The desktop plays them on the sound device; headless worlds keep a
/// <see cref="RecordingAudioBackend"/>. Sources call in when they start, stop or change.
/// </summary>
public interface IAudioBackend
{
    /// <summary>Starts the source's clip from its beginning, restarting it when it is already playing.</summary>
    void Play(AudioSource source);

    void Stop(AudioSource source);

    /// <summary>The source's volume, mute flag or pitch changed while it plays.</summary>
    void Refresh(AudioSource source);

    /// <summary>The source is destroyed: whatever the backend holds for it (a voice, a stream) is let go.</summary>
    void Release(AudioSource source);
}
