namespace Grater.Platform;

/// <summary>What happens to the object once a system that stopped has no particles left.</summary>
public enum ParticleStopAction
{
    None,
    Disable,
    Destroy,
}
