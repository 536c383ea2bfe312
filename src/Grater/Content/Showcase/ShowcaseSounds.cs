using Grater.Framework;
using Grater.Services;

namespace Grater.Authoring.Showcase;

/// <summary>Plays the game's sounds one after another, one each time the showcase's hopper lands, so every sound gets heard.</summary>
public sealed class ShowcaseSounds : Behaviour
{
    static readonly EMainEvent[] Order = BuildOrder();

    [NotCopied] int next;
    [NotCopied] EMainEvent? playing;

    /// <summary>Called by the hopper's animation when it lands.</summary>
    public void OnLand()
    {
        var manager = Singleton.Get<AudioManager>();
        if (manager == null || Order.Length == 0) return;
        if (playing is { } previous) manager.StopSound(previous);
        var e = Order[next];
        next = (next + 1) % Order.Length;
        manager.PlaySound(e);
        playing = e;
    }

    static EMainEvent[] BuildOrder()
    {
        var order = new List<EMainEvent>();
        foreach (var e in Enum.GetValues<EMainEvent>())
            if (Sounds.SoundBank.ClipFor(e) != null) order.Add(e);
        return order.ToArray();
    }
}
