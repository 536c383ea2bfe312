using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// A volume that takes part in contacts. A solid collider pushes rigid bodies and reports collisions;
/// a trigger only reports being entered. A disabled or inactive collider takes part in nothing.
/// </summary>
public abstract class Collider : Behaviour
{
    [Copied] bool isTrigger;

    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value) return;
            isTrigger = value;
            physics?.OnColliderKindChanged(this);
        }
    }

    /// <summary>The world-space box the collider occupies (a rotated shape uses its world bounds).</summary>
    public Bounds Bounds
    {
        get
        {
            CurrentBounds(out var min, out var max);
            return Bounds.FromMinMax(min, max);
        }
    }

    /// <summary>The enabled rigid body on this object or the nearest parent, which moves the collider.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            for (var t = Transform; t != null; t = t.Parent)
            {
                var components = t.SceneObject.Components;
                for (int i = 0; i < components.Count; i++)
                    if (components[i] is Rigidbody body && !body.IsDestroyed && body.Enabled) return body;
            }
            return null;
        }
    }

    /// <summary>Where a ray first meets this collider, within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance)
    {
        CurrentBounds(out var min, out var max);
        if (PhysicsWorld.IntersectRay(ray, min, max, maxDistance, out float distance, out var normal))
        {
            hit = new RaycastHit(this, ray.GetPoint(distance), normal, distance);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>The world box of the local shape under <paramref name="localToWorld"/>.</summary>
    internal abstract void ComputeWorldBounds(in Matrix4x4 localToWorld, out Vector3 min, out Vector3 max);

    internal override void OnLive() => SceneObject.World?.Physics.Register(this);

    internal override void OnNotLive() => physics?.Unregister(this);

    /// <summary>
    /// Whether the transform or the shape changed since the bounds were last measured. Only the
    /// physics step measures: it is how the step learns that something moved.
    /// </summary>
    internal bool PoseChanged()
    {
        var transform = Transform;
        _ = transform.Position;
        return shapeDirty || transform.Version != transformVersion;
    }

    /// <summary>Measures the world box again; true when it differs or the collider starts afresh.</summary>
    internal bool UpdateBounds()
    {
        var transform = Transform;
        ComputeWorldBounds(transform.LocalToWorldMatrix, out var newMin, out var newMax);
        transformVersion = transform.Version;
        bool changed = shapeDirty || newMin != min || newMax != max;
        shapeDirty = false;
        min = newMin;
        max = newMax;
        return changed;
    }

    /// <summary>The current world box, without telling the step that anything moved.</summary>
    internal void CurrentBounds(out Vector3 currentMin, out Vector3 currentMax)
    {
        var transform = Transform;
        _ = transform.Position;
        if (physics != null && transform.Version == transformVersion && !shapeDirty)
        {
            currentMin = min;
            currentMax = max;
            return;
        }
        ComputeWorldBounds(transform.LocalToWorldMatrix, out currentMin, out currentMax);
    }

    internal void MarkShapeChanged() => shapeDirty = true;

    internal override void OnReused()
    {
        shapeDirty = true;
        transformVersion = -1;
    }

    // Run-time state of the physics step; an instance starts afresh.
    [NotCopied] internal PhysicsWorld? physics;
    [NotCopied] internal int proxyIndex = -1;
    [NotCopied] internal int contactId;
    [NotCopied] internal Rigidbody? owner;
    [NotCopied] internal Vector3 min;
    [NotCopied] internal Vector3 max;
    [NotCopied] internal Vector3 broadMin;
    [NotCopied] internal Vector3 broadMax;
    [NotCopied] internal int transformVersion = -1;
    [NotCopied] internal bool shapeDirty = true;
    [NotCopied] internal int changedStep = -10;
}
