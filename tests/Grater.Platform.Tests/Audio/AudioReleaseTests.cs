/*
 * Checks when the audio backend is told to release a source, and that the recording backend's
 * history stays bounded. The first two tests put a VoiceBackend in AudioOutput.Backend after
 * creating the TestWorld, play a source, and compare the voices held with the releases counted.
 * The last test uses the RecordingAudioBackend that is in place once the world exists.
 */
namespace Grater.Platform.Tests.Audio;

/// <summary>A destroyed source lets go of what the backend holds for it, and headless records stay small.</summary>
public class AudioReleaseTests
{
    static readonly AudioClip Blip = new("Blip", new[] { new Tone { Duration = 0.2f, Release = 0.05f } });

    /// <summary>A backend that holds a voice per source from its first play until it is released.</summary>
    sealed class VoiceBackend : IAudioBackend
    {
        /// <summary>
        /// A set, so playing the same source again still counts as one voice.
        /// </summary>
        public readonly HashSet<AudioSource> Voices = new();
        public int Releases;

        public void Play(AudioSource source) => Voices.Add(source);

        public void Stop(AudioSource source) { }

        public void Refresh(AudioSource source) { }

        public void Release(AudioSource source)
        {
            // Counted even if no voice is held, so releasing a source twice would show as 2.
            Releases++;
            Voices.Remove(source);
        }
    }

    [Theory]
    [InlineData("finished one-shot, object destroyed")]
    [InlineData("finished one-shot, source destroyed")]
    [InlineData("still sounding, object destroyed")]
    [InlineData("looping, scene object's parent destroyed")]
    public void A_destroyed_source_releases_its_voice_whether_or_not_it_still_sounds(string how)
    {
        using var t = new TestWorld();
        var backend = new VoiceBackend();
        AudioOutput.Backend = backend;
        var parent = new SceneObject("effects");
        // The case's text also steers the test: its start selects looping and the number of steps,
        // its end selects what is destroyed.
        var source = new SceneObject("splash", parent.Transform).AddComponent(new AudioSource { Clip = Blip, Loop = how.StartsWith("looping") });
        source.Play();
        t.Step(how.StartsWith("finished") ? 30 : 1);
        // Reaching the end of the clip does not release the voice; only the destruction below may.
        Assert.Contains(source, backend.Voices);

        if (how.EndsWith("source destroyed")) SceneObject.Destroy(source);
        else if (how.EndsWith("parent destroyed")) SceneObject.Destroy(parent);
        else SceneObject.Destroy(source.SceneObject);
        // Gives the destruction a frame to take effect before the checks.
        t.Step();

        Assert.Empty(backend.Voices);
        Assert.Equal(1, backend.Releases);
    }

    [Fact]
    public void A_disabled_source_keeps_its_voice_for_when_it_plays_again()
    {
        using var t = new TestWorld();
        var backend = new VoiceBackend();
        AudioOutput.Backend = backend;
        var source = new SceneObject("splash").AddComponent(new AudioSource { Clip = Blip });
        source.Play();
        source.Enabled = false;
        t.Step();

        Assert.Contains(source, backend.Voices);
        Assert.Equal(0, backend.Releases);
    }

    [Fact]
    public void Headless_records_keep_the_latest_sounds_and_count_them_all()
    {
        using var t = new TestWorld();
        var backend = (RecordingAudioBackend)AudioOutput.Backend;
        var source = new SceneObject("splash").AddComponent(new AudioSource { Clip = Blip });
        // Twenty times the capacity, so old records have to be dropped.
        int plays = RecordingAudioBackend.Capacity * 20;
        for (int i = 0; i < plays; i++)
        {
            // The volume marks each play, cycling from 0 to 0.99, so the records left at both ends
            // can be recognised.
            source.Volume = (i % 100) / 100f;
            source.Play();
            source.Stop();
        }

        Assert.Equal(RecordingAudioBackend.Capacity, backend.Played.Count);
        Assert.Equal(plays, backend.PlayedCount);
        Assert.Equal(plays, backend.StoppedCount);
        Assert.InRange(backend.Stopped.Count, 1, RecordingAudioBackend.Capacity);
        // The newest record is play number plays - 1 and the oldest kept is plays - Capacity. With
        // a capacity of 64, for example, plays would be 1280 and the two volumes 0.79 and 0.16.
        Assert.Equal(((plays - 1) % 100) / 100f, backend.Played[^1].Volume);
        Assert.Equal(((plays - RecordingAudioBackend.Capacity) % 100) / 100f, backend.Played[0].Volume);
    }
}
