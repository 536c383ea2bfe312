/*
 * Checks the volume service: its stored settings, the mixer levels it derives from them, and
 * playing sounds by name. Volumes are fractions from 0 to 1 in the service and decibels in the
 * mixer. They are read from the "audio" preference in the first frame after the component is
 * added, so a test sets up its preferences and fields before stepping. Going to the background
 * writes them back.
 */
using Grater.Platform;
using AudioService = Grater.Services.Audio;

namespace Grater.Tests.Services;

public class AudioTests
{
    /// <summary>
    /// Each child gets a source with a clip of the same name, because the service finds its sounds
    /// by child name.
    /// </summary>
    static AudioService Make(AudioMixer mixer, params string[] children)
    {
        var root = new SceneObject("Audio");
        foreach (var name in children)
            root.AddChild(name).AddComponent(new AudioSource { Clip = new AudioClip(name, new[] { new Tone() }) });
        return root.AddComponent(new AudioService { masterMixer = mixer });
    }

    static float Db(AudioMixer mixer, string parameter)
    {
        // Fails on an unknown parameter, so a misspelt name cannot pass as a level of 0.
        Assert.True(mixer.GetFloat(parameter, out float value));
        return value;
    }

    [Fact]
    public void Stored_volumes_set_the_mixer_in_decibels_at_start()
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("audio", """{"musicVolume":0.5,"effectsVolume":1.0}""");
        using var w = new ServiceWorld(prefs);
        var mixer = AudioMixer.CreateDefault();
        var audio = Make(mixer);
        w.Step();
        Assert.Equal(0.5f, audio.GetMusicVolume());
        // The level is 20 · log10(volume): 0.5 gives -6.02 dB and 1 gives 0 dB.
        Assert.Equal(-6.02f, Db(mixer, "musicVolume"), 2);
        Assert.Equal(0f, Db(mixer, "effectsVolume"), 3);
    }

    [Fact]
    public void Without_stored_volumes_both_read_one_and_the_mixer_keeps_its_levels()
    {
        using var w = new ServiceWorld();
        var mixer = AudioMixer.CreateDefault();
        mixer.SetFloat("musicVolume", -10f);
        var audio = Make(mixer);
        // Set before the first frame to show that it is replaced: with nothing stored the volume
        // becomes 1, while the mixer's own -10 dB is left as it was.
        audio.musicVolume = 0.2f;
        w.Step();
        Assert.Equal(1f, audio.GetMusicVolume());
        Assert.Equal(1f, audio.GetEffectsVolume());
        Assert.Equal(-10f, Db(mixer, "musicVolume"));
    }

    /// <summary>
    /// The volumes are 0.7 and 0.6 before reading. The first two texts fail before any volume is
    /// read, so both stay. In the other two the music volume is taken before the fault, 0.3 or 0.4,
    /// and the effects volume stays at 0.6.
    /// </summary>
    public static TheoryData<string, float, float> BadTexts => new()
    {
        // stored text, music and effects volumes afterwards
        { "not json", 0.7f, 0.6f },
        { "[1, 2]", 0.7f, 0.6f },
        { """{"musicVolume":0.3,"effectsVolume":"loud"}""", 0.3f, 0.6f },
        { """{"musicVolume":0.4,""", 0.4f, 0.6f },
    };

    [Theory]
    [MemberData(nameof(BadTexts))]
    public void A_bad_stored_value_is_logged_and_keeps_what_was_read_before_the_fault(string stored, float music, float effects)
    {
        var prefs = new MemoryPreferences();
        prefs.SetString("audio", stored);
        using var w = new ServiceWorld(prefs);
        var mixer = AudioMixer.CreateDefault();
        var audio = Make(mixer);
        audio.musicVolume = 0.7f;
        audio.effectsVolume = 0.6f;
        w.Step();
        var error = Assert.Single(w.Log.Errors);
        Assert.StartsWith("Unable to load audio preferences (", error);
        Assert.EndsWith(")", error);
        Assert.Equal(music, audio.GetMusicVolume());
        Assert.Equal(effects, audio.GetEffectsVolume());
        // After a fault nothing is sent to the mixer, not even a music volume that was read.
        // Applying 0.3 would have given about -10.5 dB.
        Assert.Equal(0f, Db(mixer, "musicVolume"));
    }

    [Fact]
    public void Volumes_are_saved_as_json_when_the_game_goes_to_the_background_and_read_back()
    {
        var prefs = new MemoryPreferences();
        using (var w = new ServiceWorld(prefs))
        {
            var audio = Make(AudioMixer.CreateDefault());
            w.Step();
            audio.SetMusicVolume(0.25f);
            audio.SetEffectsVolume(0f);
            // Zero has no finite logarithm, so silence is set as -80 dB.
            Assert.Equal(-80f, Db(audio.masterMixer!, "effectsVolume"));
            // Pausing the host stands for going to the background, and the next frame notices it
            // and saves once.
            w.Host.IsPaused = true;
            w.Step();
            Assert.Equal(1, prefs.SaveCount);
        }
        // A second world over the same preferences plays the part of a restart, so the values can
        // come from nowhere but the stored text.
        using (var w = new ServiceWorld(prefs))
        {
            var mixer = AudioMixer.CreateDefault();
            var audio = Make(mixer);
            w.Step();
            Assert.Equal(0.25f, audio.GetMusicVolume());
            Assert.Equal(0f, audio.GetEffectsVolume());
            // 20 · log10(0.25) is -12.04.
            Assert.Equal(-12.04f, Db(mixer, "musicVolume"), 2);
            Assert.Equal(-80f, Db(mixer, "effectsVolume"));
        }
    }

    [Fact]
    public void Mute_silences_the_master_bus_and_sounds_play_by_child_name()
    {
        using var w = new ServiceWorld();
        var mixer = AudioMixer.CreateDefault();
        var audio = Make(mixer, "Click", "Pop", "Click");
        // Muting moves the master level alone to -80 dB, and unmuting returns it to 0.
        audio.Mute();
        Assert.Equal(-80f, Db(mixer, "masterVolume"));
        audio.Unmute();
        Assert.Equal(0f, Db(mixer, "masterVolume"));

        audio.Play("Click");
        // A name without a child is passed over without a play or a log entry.
        audio.Play("Missing");
        Assert.Single(w.Audio.Played);
        Assert.Same(audio.Transform.GetChild(2).SceneObject, audio.sounds["Click"].SceneObject); // the later child wins
        // Three children share two names, "Click" and "Pop".
        Assert.Equal(2, audio.sounds.Count);
        Assert.Empty(w.Log.Entries);
    }
}
