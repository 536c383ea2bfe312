/*
 * Checks that game events are turned into sounds through the manager's soundEvents list. Make
 * builds that list with a separate audio source for each entry, and the tests then read either the
 * sources or the log of plays and stops kept by the test world. The manager is reachable as a
 * singleton on a persistent object, so the sources under it belong to the whole game.
 */
using Grater.Framework;
using Grater.Platform;
using Grater.Services;

namespace Grater.Tests.Services;

public class AudioManagerTests
{
    static readonly AudioClip Chime = new("Chime", new[] { new Tone { Duration = 0.3f } });
    static readonly AudioClip Other = new("Other", new[] { new Tone { Duration = 0.3f } });

    static AudioManager Make(params (EMainEvent Event, AudioClip Clip)[] entries)
    {
        var root = new SceneObject("Audio");
        var manager = new AudioManager();
        // The order of the entries is kept, which matters because the first match for an event
        // wins.
        foreach (var (e, clip) in entries)
            manager.soundEvents.Add(new SoundEvent { soundEvent = e, sound = root.AddChild(clip.Name).AddComponent(new AudioSource { Clip = clip }) });
        root.AddComponent(manager);
        return manager;
    }

    [Fact]
    public void Events_play_their_first_entry_and_unlisted_events_play_nothing_silently()
    {
        using var w = new ServiceWorld();
        var manager = Make((EMainEvent.CLAIM, Chime), (EMainEvent.CLAIM, Other), (EMainEvent.STUN, Other));
        Assert.Same(manager, Singleton.Get<AudioManager>());
        Assert.True(manager.SceneObject.IsPersistent);

        // CLAIM is listed with Chime and then Other, and Chime alone may sound.
        manager.PlaySound(EMainEvent.CLAIM);
        // JACKPOT has no entry. Playing or stopping it must neither throw nor log.
        manager.PlaySound(EMainEvent.JACKPOT);
        manager.StopSound(EMainEvent.JACKPOT);
        Assert.Equal(new[] { "Chime" }, w.Audio.Played.Select(p => p.Clip));
        Assert.Empty(w.Log.Entries);

        manager.StopSound(EMainEvent.CLAIM);
        Assert.Equal(new[] { "Chime" }, w.Audio.Stopped);
    }

    [Fact]
    public void Muted_sounds_play_silently_until_unmuted()
    {
        using var w = new ServiceWorld();
        var manager = Make((EMainEvent.CLAIM, Chime), (EMainEvent.GRATING, Other));
        var claim = manager.soundEvents[0].sound!;

        manager.MuteAllSounds(true);
        manager.PlaySound(EMainEvent.CLAIM);
        // Muting lets the sound run at zero volume, so its place in time is kept for when it is
        // unmuted.
        Assert.True(claim.IsPlaying);
        Assert.True(w.Audio.Played[0].Muted);
        Assert.Equal(0f, claim.EffectiveVolume);
        // Mute reaches sources that have not been played too.
        Assert.True(manager.soundEvents[1].sound!.Mute);

        manager.MuteAllSounds(false);
        // The sound started under mute is still running and becomes audible without a new play.
        Assert.True(claim.IsPlaying);
        Assert.Equal(1f, claim.EffectiveVolume);
        manager.PlaySound(EMainEvent.CLAIM);
        Assert.False(w.Audio.Played[1].Muted);
    }

    [Fact]
    public void Playing_again_restarts_the_sound()
    {
        using var w = new ServiceWorld();
        var manager = Make((EMainEvent.SPLAT, Chime));
        manager.PlaySound(EMainEvent.SPLAT);
        // Two steps of 0.25 s make 0.5 s, longer than the clip's 0.38 s. The sound can still be
        // playing at the end because the second play began it again.
        w.Step(1, 0.25f);
        manager.PlaySound(EMainEvent.SPLAT);
        w.Step(1, 0.25f);
        Assert.True(manager.soundEvents[0].sound!.IsPlaying); // 0.25 s into a 0.38 s clip
        Assert.Equal(2, w.Audio.Played.Count);
    }
}
