using Grater.Framework;
using Grater.Services;

namespace Grater.Gameplay;

/// <summary>A recipe's cut scene: its animation events play its sounds one after the other.</summary>
public class CutScene : Behaviour
{
    public List<EMainEvent> soundsToPlay = new();
    [NotCopied] int soundIndex;

    /// <summary>Called by an animation event: plays the next sound of the list.</summary>
    public void PlaySoundEvent()
    {
        if (soundIndex >= soundsToPlay.Count)
        {
            Log.Error("Can't play any more sounds. Total: " + soundsToPlay.Count + " Index: " + soundIndex);
            return;
        }
        Singleton.Get<AudioManager>()?.PlaySound(soundsToPlay[soundIndex]);
        soundIndex++;
    }
}
