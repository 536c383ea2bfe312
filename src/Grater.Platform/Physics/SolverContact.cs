namespace Grater.Platform;

/// <summary>
/// A collider of a moving body and a collider it may run into during this step, or, when
/// <see cref="Sensor"/> is set, a trigger volume it may pass through (either side being a trigger);
/// <see cref="Pair"/> is the index of their candidate pair.
/// </summary>
internal readonly record struct SolverContact(Collider Own, Collider Other, int Pair, bool Sensor = false);
