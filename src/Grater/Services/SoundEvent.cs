namespace Grater.Services;

/// <summary>One entry of the sound mapping: the event and the source that plays it.</summary>
[Serializable]
public sealed class SoundEvent
{
    public EMainEvent soundEvent;
    public AudioSource? sound;
}
