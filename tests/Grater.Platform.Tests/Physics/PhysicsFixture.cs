using System.Numerics;

namespace Grater.Platform.Tests.Physics;

/// <summary>Boxes and a contact recorder for physics tests.</summary>
static class PhysicsFixture
{
    public const float Frame = 1f / 60f;

    public static BoxCollider Box(string name, Vector3 position, Vector3 size, bool trigger = false, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.Position = position;
        return obj.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    public static Rigidbody Body(SceneObject obj, bool kinematic = false, CollisionDetectionMode mode = CollisionDetectionMode.Discrete) =>
        obj.AddComponent(new Rigidbody { IsKinematic = kinematic, CollisionDetectionMode = mode });

    public static ContactLog Log(SceneObject obj) => obj.AddComponent(new ContactLog());
}

/// <summary>Writes down every contact its object is told about, as "collision:other" or "trigger:other".</summary>
sealed class ContactLog : Behaviour
{
    public readonly List<string> Events = new();
    public readonly List<Collision> Collisions = new();
    public Action<ContactLog, Collider>? OnContact;

    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("collision:" + collision.Collider.Name);
        // The step reuses its records, so the log keeps a copy.
        Collisions.Add(new Collision(collision.ThisCollider, collision.Collider, collision.RelativeVelocity));
        OnContact?.Invoke(this, collision.Collider);
    }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Events.Add("trigger:" + other.Name);
        OnContact?.Invoke(this, other);
    }
}
