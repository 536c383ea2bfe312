using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// Two colliders whose broad boxes overlap this step, at least one of them on a rigid body. The
/// solver marks the pairs it found overlapping during the step, so a body that hits and bounces
/// away within one step still counts as having touched.
/// </summary>
internal struct CandidatePair(Collider a, Collider b)
{
    public readonly Collider A = a;
    public readonly Collider B = b;

    /// <summary>The solver found the pair overlapping at some point of this step.</summary>
    public bool Touched;

    /// <summary>Velocity of A relative to B when they first touched this step.</summary>
    public Vector3 ImpactVelocity;

    public readonly void Deconstruct(out Collider a, out Collider b)
    {
        a = A;
        b = B;
    }
}
