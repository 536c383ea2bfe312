using Grater.Framework;
using Grater.Services;

namespace Grater.Gameplay;

/// <summary>Pays extra coins when the grater breaks it.</summary>
public sealed class PiggyBank : BoardContent
{
    public Animator? anim;
    [NotCopied] bool broken;

    /// <summary>Broken already: a second press over it plays nothing and pays nothing.</summary>
    public bool IsBroken => broken;

    public void Collect()
    {
        if (broken) return;
        broken = true;
        Singleton.Get<AudioManager>()?.PlaySound(EMainEvent.BREAK_PIGGY);
        anim?.SetTrigger("Hit");
    }
}
