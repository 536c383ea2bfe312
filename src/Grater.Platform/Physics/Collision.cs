using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// What a behaviour learns about two solid colliders starting to touch. The physics step hands out
/// records from a pool, so a frame full of contacts allocates nothing: read a record inside the
/// callback and keep the values, not the record.
/// </summary>
public sealed class Collision
{
    Collider thisCollider;
    Collider collider;

    public Collision(Collider thisCollider, Collider other, Vector3 relativeVelocity = default)
    {
        this.thisCollider = thisCollider;
        collider = other;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The receiving side's collider that took part.</summary>
    public Collider ThisCollider => thisCollider;

    /// <summary>The other side's collider.</summary>
    public Collider Collider => collider;

    /// <summary>Velocity of the receiving side relative to the other side when they met.</summary>
    public Vector3 RelativeVelocity { get; private set; }

    public SceneObject SceneObject => collider.SceneObject;

    public Transform Transform => collider.Transform;

    public Rigidbody? Rigidbody => collider.AttachedRigidbody;

    internal void Set(Collider receiver, Collider other, Vector3 relativeVelocity)
    {
        thisCollider = receiver;
        collider = other;
        RelativeVelocity = relativeVelocity;
    }
}
