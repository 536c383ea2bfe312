namespace Grater.Platform;

/// <summary>
/// Plays a clip through the world's sound backend. <see cref="Play"/> always starts from the
/// beginning; a muted source keeps playing silently. Sound runs in real time, whatever the time
/// scale. A source that is disabled or destroyed stops; a destroyed one also lets go of its voice.
/// </summary>
public sealed class AudioSource : Behaviour
{
    [Copied] float volume = 1f;
    [Copied] bool mute;
    [Copied] float pitch = 1f;
    [NotCopied] bool playing;
    [NotCopied] double startedAt;

    public AudioClip? Clip { get; set; }
    public bool Loop { get; set; }

    /// <summary>Plays the clip as soon as the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    /// <summary>The bus the source plays through; none plays straight to the output.</summary>
    public AudioMixerGroup? OutputAudioMixerGroup { get; set; }

    /// <summary>Linear volume, 0..1.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            float clamped = Mathf.Clamp01(value);
            if (clamped == volume) return;
            volume = clamped;
            if (playing) AudioOutput.Backend.Refresh(this);
        }
    }

    public bool Mute
    {
        get => mute;
        set
        {
            if (value == mute) return;
            mute = value;
            if (playing) AudioOutput.Backend.Refresh(this);
        }
    }

    public float Pitch
    {
        get => pitch;
        set
        {
            float clamped = Math.Clamp(value, 0.1f, 4f);
            if (clamped == pitch) return;
            pitch = clamped;
            if (playing) AudioOutput.Backend.Refresh(this);
        }
    }

    /// <summary>Whether the clip is sounding (muted or not): a looping clip until stopped, another until its end.</summary>
    public bool IsPlaying
    {
        get
        {
            if (!playing || Clip == null) return false;
            if (Loop) return true;
            return Elapsed < Clip.Length / pitch;
        }
    }

    /// <summary>Seconds into the clip.</summary>
    public float PlaybackTime
    {
        get
        {
            if (!IsPlaying) return 0f;
            float t = Elapsed * pitch;
            return Loop && Clip!.Length > 0f ? t % Clip.Length : t;
        }
    }

    /// <summary>The linear volume this source is heard at: its volume, mute flag and buses.</summary>
    public float EffectiveVolume => mute ? 0f : volume * (OutputAudioMixerGroup?.Gain ?? 1f);

    public void Play()
    {
        if (Clip == null || SceneObject.World == null) return;
        playing = true;
        startedAt = SceneObject.World.Time.RealtimeSinceStartupPrecise;
        AudioOutput.Backend.Play(this);
    }

    public void Stop()
    {
        if (!playing) return;
        bool wasPlaying = IsPlaying;
        playing = false;
        if (wasPlaying) AudioOutput.Backend.Stop(this);
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    internal override void OnNotLive() => Stop();

    protected internal override void OnDestroy() => AudioOutput.Backend.Release(this);

    float Elapsed => (float)((SceneObject.World?.Time.RealtimeSinceStartupPrecise ?? startedAt) - startedAt);
}
