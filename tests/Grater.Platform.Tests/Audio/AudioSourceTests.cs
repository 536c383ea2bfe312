/*
 * Checks playback timing and volume of AudioSource against the recording backend, then the decibel
 * conversions and the named parameters of AudioMixer. Whether a clip still sounds depends on the
 * time stepped in the TestWorld, so no sound device is involved. A source's effective volume
 * combines its own volume and mute with the levels of its mixer group and that group's parent.
 */
namespace Grater.Platform.Tests.Audio;

public class AudioSourceTests
{
    static readonly AudioClip Blip = new("Blip", new[] { new Tone { Duration = 0.2f, Release = 0.05f } });

    [Fact]
    public void Play_restarts_the_clip_and_it_stops_sounding_at_its_end_unless_it_loops()
    {
        using var t = new TestWorld();
        var backend = (RecordingAudioBackend)AudioOutput.Backend;
        var source = new SceneObject("blip").AddComponent(new AudioSource { Clip = Blip });
        Assert.False(source.IsPlaying);

        source.Play();
        t.Step(1, 0.2f);
        Assert.True(source.IsPlaying);
        // Without this restart the next step would reach 0.4 s, past the clip's end. With it, the
        // clip ends in the step after that, at 0.3 s.
        source.Play();
        t.Step(1, 0.2f);
        Assert.True(source.IsPlaying); // restarted 0.2 s ago, the clip is 0.25 s long
        t.Step(1, 0.1f);
        Assert.False(source.IsPlaying);
        Assert.Equal(2, backend.Played.Count);

        source.Loop = true;
        source.Play();
        // Three seconds is twelve times the clip's length, so only looping can keep it sounding.
        t.Step(30, 0.1f);
        Assert.True(source.IsPlaying);
        source.Stop();
        Assert.False(source.IsPlaying);
        // One entry, from the explicit Stop: neither the restart nor the clip running out is
        // recorded as a stop.
        Assert.Equal(new[] { "Blip" }, backend.Stopped);
    }

    [Fact]
    public void A_muted_source_plays_silently_and_disabling_a_source_stops_it()
    {
        using var t = new TestWorld();
        var backend = (RecordingAudioBackend)AudioOutput.Backend;
        var mixer = AudioMixer.CreateDefault();
        var source = new SceneObject("claim").AddComponent(new AudioSource
        {
            Clip = Blip, Loop = true, Volume = 0.5f, Mute = true, OutputAudioMixerGroup = mixer.FindGroup(AudioMixer.EffectsGroup),
        });
        source.Play();
        Assert.True(source.IsPlaying);
        // Muting does not prevent the play: the backend still receives it, marked as muted.
        Assert.True(backend.Played[0].Muted);
        Assert.Equal(0f, source.EffectiveVolume);

        source.Mute = false;
        // -6.0206 dB is a factor of 0.5, which with the source's own 0.5 gives 0.25.
        mixer.SetFloat("effectsVolume", -6.0206f);
        Assert.Equal(0.25f, source.EffectiveVolume, 3);
        // Master is above the effects group, and at the silence level it brings the result to
        // exactly 0.
        mixer.SetFloat("masterVolume", AudioMath.SilenceDecibels);
        Assert.Equal(0f, source.EffectiveVolume);

        source.SceneObject.SetActive(false);
        Assert.False(source.IsPlaying);
        Assert.Equal(new[] { "Blip" }, backend.Stopped);
    }

    /// <summary>
    /// Decibels are 20 × log10(linear), so 0.1 gives -20. Zero and negative values have no
    /// logarithm and 0.00001 would give -100, so all three end at the -80 floor.
    /// </summary>
    public static TheoryData<float, float> Volumes => new()
    {
        { 1f, 0f },
        { 0.5f, -6.0206f },
        { 0.1f, -20f },
        { 0f, -80f },
        { -1f, -80f },
        { 0.00001f, -80f },
        { 2f, 6.0206f },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void Volumes_convert_to_decibels_with_silence_at_minus_eighty(float linear, float decibels)
    {
        Assert.Equal(decibels, AudioMath.LinearToDecibels(linear), 3);
        // Values at or below 0.0001 have met the floor and cannot be converted back.
        if (linear > 0.0001f) Assert.Equal(linear, AudioMath.DecibelsToLinear(decibels), 3);
    }

    [Fact]
    public void Mixer_parameters_are_exposed_by_name_and_clamped()
    {
        var mixer = AudioMixer.CreateDefault();
        // An unknown parameter name is answered with false by both methods, not with an exception.
        Assert.False(mixer.SetFloat("voiceVolume", -3f));
        Assert.False(mixer.GetFloat("voiceVolume", out _));
        Assert.True(mixer.SetFloat("musicVolume", -200f));
        Assert.True(mixer.GetFloat("musicVolume", out float music));
        Assert.Equal(-80f, music);
        mixer.SetFloat("masterVolume", 50f);
        Assert.True(mixer.GetFloat("masterVolume", out float master));
        Assert.Equal(AudioMixer.MaxDecibels, master);
        Assert.Same(mixer.Master, mixer.FindGroup(AudioMixer.MusicGroup)!.Parent);
    }
}
