using System.Numerics;

namespace Grater.Platform;

/// <summary>Physics queries and settings of the current world.</summary>
public static class Physics
{
    static PhysicsWorld State => World.Current?.Physics ?? throw new InvalidOperationException("Physics needs a world");

    public static Vector3 Gravity
    {
        get => State.Gravity;
        set => State.Gravity = value;
    }

    /// <summary>The nearest collider along the ray; triggers count unless <paramref name="hitTriggers"/> is false.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = true) =>
        State.Raycast(ray, out hit, maxDistance, hitTriggers);

    public static bool Raycast(Ray ray, float maxDistance = float.PositiveInfinity, bool hitTriggers = true) =>
        State.Raycast(ray, out _, maxDistance, hitTriggers);

    /// <summary>Adds every collider overlapping the box to <paramref name="results"/>; returns how many were added.</summary>
    public static int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, bool hitTriggers = true) =>
        State.OverlapBox(center, halfExtents, results, hitTriggers);
}
