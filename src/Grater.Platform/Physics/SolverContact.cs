namespace Grater.Platform;

/// <summary>
/// A collider of a moving body and a collider it may run into (or, for a trigger, pass through)
/// during this step; <see cref="Pair"/> is the index of their candidate pair.
/// </summary>
internal readonly record struct SolverContact(Collider Own, Collider Other, int Pair);
