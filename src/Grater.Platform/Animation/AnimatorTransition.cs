namespace Grater.Platform;

/// <summary>
/// A move from one state (or, with no <see cref="From"/>, from any state) to another: on a
/// trigger, once the state has played to <see cref="ExitTime"/> (a fraction of its clip), or when
/// both hold. A transition with neither never fires.
/// </summary>
public sealed record AnimatorTransition(string? From, string To, string? Trigger, float? ExitTime);
