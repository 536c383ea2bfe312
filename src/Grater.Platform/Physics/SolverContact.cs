namespace Grater.Platform;

/// <summary>A solid collider of a moving body and a solid collider it may run into during this step.</summary>
internal readonly record struct SolverContact(Collider Own, Collider Other);
