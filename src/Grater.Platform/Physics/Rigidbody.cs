using System.Numerics;

namespace Grater.Platform;

public enum CollisionDetectionMode
{
    Discrete,
    Continuous,
    ContinuousDynamic,
}

public enum ForceMode
{
    Force,
    Impulse,
    VelocityChange,
    Acceleration,
}

/// <summary>Makes an object move under physics: gravity, velocity, contacts with solid colliders.</summary>
public sealed class Rigidbody : Behaviour
{
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public float Mass { get; set; } = 1f;
    public Vector3 Velocity { get; set; }
    public Vector3 AngularVelocity { get; set; }
    public CollisionDetectionMode CollisionDetectionMode { get; set; }
    public bool IsSleeping { get; internal set; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        float dt = World.Current?.Time.DeltaTime ?? 0f;
        Velocity += mode switch
        {
            ForceMode.VelocityChange => force,
            ForceMode.Impulse => force / MathF.Max(Mass, 1e-6f),
            ForceMode.Acceleration => force * dt,
            _ => force * dt / MathF.Max(Mass, 1e-6f),
        };
        IsSleeping = false;
    }

    public void WakeUp() => IsSleeping = false;

    public void Sleep() => IsSleeping = true;
}
