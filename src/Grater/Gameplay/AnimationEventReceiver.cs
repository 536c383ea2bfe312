using Grater.Framework;
using Grater.Services;

namespace Grater.Gameplay;

/// <summary>Turns animation events of the grater into feedback.</summary>
public sealed class AnimationEventReceiver : Behaviour
{
    /// <summary>Called by an animation event when the grater lands.</summary>
    public void OnGraterLand()
    {
        Singleton.Get<Game>()?.Haptic(HapticTypes.HeavyImpact);
        Singleton.Get<AudioManager>()?.PlaySound(EMainEvent.SPLASH);
    }
}
