namespace Grater.Platform;

/// <summary>Two colliders whose broad boxes overlap this step, at least one of them on a rigid body.</summary>
internal readonly record struct CandidatePair(Collider A, Collider B);
