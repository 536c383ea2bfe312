namespace Grater.Framework;

/// <summary>What a tween does when a leg completes.</summary>
public enum LoopType
{
    None = 0,
    Restart = 1,
    PingPong = 2,
}
