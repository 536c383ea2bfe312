using System.Numerics;

namespace Grater.Platform;

/// <summary>What a behaviour learns about two solid colliders starting to touch.</summary>
public sealed class Collision
{
    public Collision(Collider thisCollider, Collider other, Vector3 relativeVelocity = default)
    {
        ThisCollider = thisCollider;
        Collider = other;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The receiving side's collider that took part.</summary>
    public Collider ThisCollider { get; }

    /// <summary>The other side's collider.</summary>
    public Collider Collider { get; }

    /// <summary>Velocity of the receiving side relative to the other side when they met.</summary>
    public Vector3 RelativeVelocity { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}
