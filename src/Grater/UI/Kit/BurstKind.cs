namespace Grater.UI.Kit;

public enum BurstKind
{
    /// <summary>Bits spring out of the origin and fly one after another to the target (coins to the counter).</summary>
    FlyTo,

    /// <summary>Bits shoot up from the origin, tumble and flutter down, fading (a celebration).</summary>
    Confetti,
}
