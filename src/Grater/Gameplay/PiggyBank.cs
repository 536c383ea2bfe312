using Grater.Framework;
using Grater.Services;

namespace Grater.Gameplay;

/// <summary>Pays extra coins when the grater breaks it.</summary>
public sealed class PiggyBank : BoardContent
{
    public Animator? anim;

    public void Collect()
    {
        Singleton.Get<AudioManager>()?.PlaySound(EMainEvent.BREAK_PIGGY);
        anim?.SetTrigger("Hit");
    }
}
