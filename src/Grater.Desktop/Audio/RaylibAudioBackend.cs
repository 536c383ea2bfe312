using System.Runtime.InteropServices;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop.Audio;

/// <summary>
/// Plays the world's sounds on the sound device. Clips are synthesised into PCM once; each source
/// gets its own voice (an alias of the clip's sound, or for a looping source a music stream that
/// loops without a gap). Volumes follow the source, its mute flag and its mixer buses. With no
/// sound device every call is a no-op: the game runs silent.
/// </summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend, IDisposable
{
    readonly Dictionary<AudioClip, Sound> sounds = new();
    readonly Dictionary<AudioClip, short[]> loopSamples = new();
    readonly Dictionary<AudioSource, Voice> voices = new();
    readonly List<Voice> voiceList = new();
    readonly System.Collections.Concurrent.ConcurrentDictionary<(AudioClip Clip, bool Loop), short[]> synthesised = new();
    bool deviceOpen;

    RaylibAudioBackend(bool available) => Available = available;

    /// <summary>True when a sound device was found.</summary>
    public bool Available { get; }

    /// <summary>Opens the sound device; without one, logs one line and plays nothing.</summary>
    public static RaylibAudioBackend Open(Logger log)
    {
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        var backend = new RaylibAudioBackend(ready) { deviceOpen = ready };
        if (!ready) log.Write(LogLevel.Info, "No sound device was found: the game runs without sound");
        return backend;
    }

    /// <summary>
    /// Synthesises clips ahead of their first use, on another thread, so that neither the first
    /// frame nor the first time a sound plays waits for it (a clip played before its turn is
    /// synthesised then).
    /// </summary>
    public void Preload(IEnumerable<AudioClip> clips, IEnumerable<AudioClip>? loopingClips = null)
    {
        if (!Available) return;
        var oneShots = clips.ToArray();
        var loops = loopingClips?.ToArray() ?? Array.Empty<AudioClip>();
        Task.Run(() =>
        {
            foreach (var clip in oneShots) synthesised.TryAdd((clip, false), AudioSynthesizer.ToPcm16(AudioSynthesizer.Render(clip)));
            foreach (var clip in loops) synthesised.TryAdd((clip, true), AudioSynthesizer.ToPcm16(AudioSynthesizer.Render(clip, loop: true)));
        });
    }

    /// <summary>Samples of a clip, once or as a loop: synthesised ahead by <see cref="Preload"/>, or now.</summary>
    short[] Samples(AudioClip clip, bool loop) =>
        synthesised.TryGetValue((clip, loop), out var samples) ? samples
            : AudioSynthesizer.ToPcm16(loop ? AudioSynthesizer.Render(clip, loop: true) : AudioSynthesizer.Render(clip));

    public void Play(AudioSource source)
    {
        if (!Available) return;
        var voice = VoiceFor(source);
        if (voice == null) return;
        Apply(voice);
        if (voice.IsStream)
        {
            Raylib.StopMusicStream(voice.Music);
            Raylib.PlayMusicStream(voice.Music);
        }
        else
        {
            Raylib.PlaySound(voice.Sound);
        }
        voice.Playing = true;
    }

    public void Stop(AudioSource source)
    {
        if (!Available || !voices.TryGetValue(source, out var voice)) return;
        Silence(voice);
        if (!source.IsAlive()) Forget(voice);
    }

    /// <summary>A destroyed source's voice is stopped and unloaded, whether it still sounded or had finished.</summary>
    public void Release(AudioSource source)
    {
        if (!Available || !voices.TryGetValue(source, out var voice)) return;
        Silence(voice);
        Forget(voice);
    }

    /// <summary>Voices still held, one per source that has played.</summary>
    public int VoiceCount => voiceList.Count;

    static void Silence(Voice voice)
    {
        if (voice.IsStream) Raylib.StopMusicStream(voice.Music);
        else Raylib.StopSound(voice.Sound);
        voice.Playing = false;
    }

    public void Refresh(AudioSource source)
    {
        if (Available && voices.TryGetValue(source, out var voice)) Apply(voice);
    }

    /// <summary>Feeds the looping streams and applies mixer changes; call once per frame.</summary>
    public void Update()
    {
        if (!Available) return;
        for (int i = voiceList.Count - 1; i >= 0; i--)
        {
            var voice = voiceList[i];
            // A source that went without being destroyed (its world ended) lets go once it is quiet.
            if (!voice.Playing && !voice.Source.IsAlive())
            {
                Forget(voice);
                continue;
            }
            if (!voice.Playing) continue;
            if (voice.IsStream) Raylib.UpdateMusicStream(voice.Music);
            else if (!Raylib.IsSoundPlaying(voice.Sound)) { voice.Playing = false; continue; }
            var mixer = voice.Source.OutputAudioMixerGroup?.Mixer;
            if (mixer != null && mixer.Version != voice.MixerVersion) Apply(voice);
        }
    }

    Voice? VoiceFor(AudioSource source)
    {
        var clip = source.Clip;
        if (clip == null) return null;
        if (voices.TryGetValue(source, out var voice))
        {
            if (voice.Clip == clip && voice.IsStream == source.Loop) return voice;
            Silence(voice);
            Forget(voice);
        }
        voice = source.Loop ? StreamVoice(source, clip) : new Voice(source, clip) { Sound = Raylib.LoadSoundAlias(SoundFor(clip)) };
        voices[source] = voice;
        voiceList.Add(voice);
        return voice;
    }

    Voice StreamVoice(AudioSource source, AudioClip clip)
    {
        var samples = LoopSamplesFor(clip);
        int size = WaveFile.SizeFor(samples.Length);
        // The stream reads straight from this memory for as long as it plays: it must not move.
        var memory = (byte*)NativeMemory.Alloc((nuint)size);
        WaveFile.Write(samples, AudioSynthesizer.DefaultSampleRate, new Span<byte>(memory, size));
        sbyte* fileType = stackalloc sbyte[] { (sbyte)'.', (sbyte)'w', (sbyte)'a', (sbyte)'v', 0 };
        var music = Raylib.LoadMusicStreamFromMemory(fileType, memory, size);
        music.Looping = true;
        return new Voice(source, clip) { Music = music, IsStream = true, StreamMemory = memory };
    }

    Sound SoundFor(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var sound)) return sound;
        var pcm = Samples(clip, loop: false);
        var wave = new Wave
        {
            SampleCount = (uint)pcm.Length,
            SampleRate = AudioSynthesizer.DefaultSampleRate,
            SampleSize = 16,
            Channels = 1,
            Data = Raylib.MemAlloc((uint)(pcm.Length * sizeof(short))),
        };
        pcm.AsSpan().CopyTo(new Span<short>(wave.Data, pcm.Length));
        sound = Raylib.LoadSoundFromWave(wave);
        Raylib.UnloadWave(wave);
        sounds[clip] = sound;
        return sound;
    }

    short[] LoopSamplesFor(AudioClip clip)
    {
        if (!loopSamples.TryGetValue(clip, out var samples))
            loopSamples[clip] = samples = Samples(clip, loop: true);
        return samples;
    }

    static void Apply(Voice voice)
    {
        var source = voice.Source;
        float volume = source.EffectiveVolume;
        voice.MixerVersion = source.OutputAudioMixerGroup?.Mixer.Version ?? 0;
        if (voice.IsStream)
        {
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.SetMusicPitch(voice.Music, source.Pitch);
        }
        else
        {
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.SetSoundPitch(voice.Sound, source.Pitch);
        }
    }

    void Forget(Voice voice)
    {
        voices.Remove(voice.Source);
        voiceList.Remove(voice);
        Unload(voice);
    }

    static void Unload(Voice voice)
    {
        if (voice.IsStream)
        {
            Raylib.UnloadMusicStream(voice.Music);
            NativeMemory.Free(voice.StreamMemory);
        }
        else
        {
            Raylib.UnloadSoundAlias(voice.Sound);
        }
    }

    public void Dispose()
    {
        if (!deviceOpen) return;
        foreach (var voice in voiceList) Unload(voice);
        voiceList.Clear();
        voices.Clear();
        foreach (var sound in sounds.Values) Raylib.UnloadSound(sound);
        sounds.Clear();
        Raylib.CloseAudioDevice();
        deviceOpen = false;
    }

    sealed class Voice
    {
        public Voice(AudioSource source, AudioClip clip)
        {
            Source = source;
            Clip = clip;
        }

        public AudioSource Source { get; }
        public AudioClip Clip { get; }
        public Sound Sound;
        public Music Music;
        public bool IsStream;
        public byte* StreamMemory;
        public bool Playing;
        public int MixerVersion = -1;
    }
}
