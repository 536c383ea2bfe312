/*
 * Checks the sounds at two levels: the clips that SoundBank returns, rendered to samples and
 * measured, and the audio object that GameAudio.Create builds from them. The clip tests need no
 * world, since SoundBank and AudioSynthesizer are called statically. The last test creates a
 * ServiceWorld first, then reads the registered singletons and the recorded playback.
 */
using Grater.Authoring.Sounds;
using Grater.Framework;
using Grater.Platform;
using Grater.Services;

namespace Grater.Tests.Services;

public class SoundBankTests
{
    /// <summary>
    /// These events must return a null clip. An event added without a sound fails the test below
    /// until it is listed here.
    /// </summary>
    static readonly EMainEvent[] Silent =
    {
        EMainEvent.EQUIP_GRATER, EMainEvent.BLENDER, EMainEvent.DIAMOND_DROP, EMainEvent.WOODCHIP_DROP, EMainEvent.JACKPOT,
    };

    [Fact]
    public void Every_event_the_game_plays_has_a_sound_of_balanced_loudness_that_never_clips()
    {
        foreach (var e in Enum.GetValues<EMainEvent>())
        {
            var clip = SoundBank.ClipFor(e);
            if (Array.IndexOf(Silent, e) >= 0)
            {
                Assert.Null(clip);
                continue;
            }
            Assert.NotNull(clip);
            Assert.InRange(clip!.Length, 0.03f, 10f);
            // A looping event is rendered as a loop, so the measurements apply to the form in
            // which it plays.
            var samples = AudioSynthesizer.Render(clip, loop: SoundBank.Loops(e));
            Assert.DoesNotContain(samples, float.IsNaN);
            // The small allowance above the ceiling absorbs floating-point rounding.
            Assert.InRange(AudioSynthesizer.Peak(samples), 0.05f, AudioSynthesizer.PeakCeiling + 1e-4f);
            float loudness = AudioSynthesizer.GatedLoudnessDecibels(samples);
            Assert.InRange(loudness, AudioSynthesizer.TargetLoudnessDecibels - 12f, AudioSynthesizer.TargetLoudnessDecibels + 3f);
        }
    }

    [Fact]
    public void The_multiplier_notes_rise()
    {
        float previous = 0f;
        foreach (var e in new[] { EMainEvent.MULTIPLIER_01, EMainEvent.MULTIPLIER_02, EMainEvent.MULTIPLIER_03, EMainEvent.MULTIPLIER_04, EMainEvent.MULTIPLIER_05 })
        {
            // The comparison uses the clip's first tone and is strict, so two equal neighbours
            // fail as well.
            float pitch = SoundBank.ClipFor(e)!.Tones[0].Frequency;
            Assert.True(pitch > previous, $"{e} does not rise");
            previous = pitch;
        }
    }

    [Fact]
    public void The_grating_loop_has_no_audible_seam()
    {
        var samples = AudioSynthesizer.Render(SoundBank.ClipFor(EMainEvent.GRATING)!, loop: true);
        // Computes the root mean square of a window. The index wraps at the end of the buffer, so
        // a window may run from the last samples into the first as playback does.
        float Rms(int start, int count)
        {
            double sum = 0;
            for (int i = 0; i < count; i++) sum += samples[(start + i) % samples.Length] * (double)samples[(start + i) % samples.Length];
            return (float)Math.Sqrt(sum / count);
        }
        int window = 441;
        // With a window of 441, this covers the last 220 samples and the first 221, placing the
        // seam in the middle.
        float across = Rms(samples.Length - window / 2, window);
        float middle = Rms(samples.Length / 2 - window / 2, window);
        // A gap at the seam would pull the ratio towards zero and a burst would push it up.
        // Anything from half to twice the level of the middle passes.
        Assert.InRange(across / middle, 0.5f, 2f);
    }

    [Fact]
    public void The_audio_object_maps_every_sound_to_a_source_on_the_right_bus()
    {
        using var w = new ServiceWorld();
        var root = GameAudio.Create();
        var manager = Singleton.Get<AudioManager>()!;
        var audio = Singleton.Get<Audio>()!;
        Assert.Same(root, manager.SceneObject);
        Assert.Equal(SoundBank.All.Count, manager.soundEvents.Count);
        // The audio object also holds the extras, which are played by name and have no event of
        // their own.
        Assert.Equal(SoundBank.All.Count + SoundBank.Extras.Count, audio.sounds.Count);

        // Single throws when an event is missing or mapped twice, so this lookup is a check in
        // itself.
        var music = manager.soundEvents.Single(s => s.soundEvent == EMainEvent.CUTSCENE_MUSIC).sound!;
        var grating = manager.soundEvents.Single(s => s.soundEvent == EMainEvent.GRATING).sound!;
        Assert.Equal(AudioMixer.MusicGroup, music.OutputAudioMixerGroup!.Name);
        Assert.Equal(AudioMixer.EffectsGroup, grating.OutputAudioMixerGroup!.Name);
        Assert.True(grating.Loop);

        // Halving the music volume must reach the music source and leave the effect at full
        // volume.
        audio.SetMusicVolume(0.5f);
        Assert.Equal(0.5f, music.EffectiveVolume, 3);
        Assert.Equal(1f, grating.EffectiveVolume, 3);
        audio.Play("SPLASH");
        // Single also proves that nothing else had been played in this world before the splash.
        Assert.Equal("Splash", w.Audio.Played.Single().Clip);
    }
}
