using Grater.Services;

namespace Grater.Authoring.Sounds;

/// <summary>
/// Builds the scene object that carries the game's sound: the <see cref="Audio"/> volumes with the
/// mixer, and the <see cref="AudioManager"/> with one child source per event of the
/// <see cref="SoundBank"/>, named after the event, routed to the "Music" or "Effects" bus, and
/// one for each of its named extras, which <see cref="Audio.Play"/> plays by name.
/// </summary>
public static class GameAudio
{
    public static SceneObject Create(Transform? parent = null)
    {
        var mixer = AudioMixer.CreateDefault();
        var music = mixer.FindGroup(AudioMixer.MusicGroup)!;
        var effects = mixer.FindGroup(AudioMixer.EffectsGroup)!;
        var root = new SceneObject("Audio", parent);
        var events = new List<SoundEvent>();
        foreach (var (e, clip) in SoundBank.All)
        {
            var child = root.AddChild(e.ToString());
            var source = child.AddComponent(new AudioSource
            {
                Clip = clip,
                Loop = SoundBank.Loops(e),
                OutputAudioMixerGroup = SoundBank.IsMusic(e) ? music : effects,
            });
            events.Add(new SoundEvent { soundEvent = e, sound = source });
        }
        foreach (var (name, clip) in SoundBank.Extras)
            root.AddChild(name).AddComponent(new AudioSource { Clip = clip, OutputAudioMixerGroup = effects });
        root.AddComponent(new Audio { masterMixer = mixer });
        root.AddComponent(new AudioManager { soundEvents = events });
        return root;
    }
}
