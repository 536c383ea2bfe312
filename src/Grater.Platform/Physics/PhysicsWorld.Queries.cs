using System.Numerics;

namespace Grater.Platform;

// Rays and boxes the game asks about.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/>. A ray that starts
    /// inside a collider does not hit it. Triggers are hit unless <paramref name="hitTriggers"/> is false.
    /// </summary>
    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = true)
    {
        hit = default;
        float nearest = maxDistance;
        bool found = false;
        for (int i = 0; i < proxyCount; i++)
        {
            var collider = proxies[i];
            if (collider == null || (collider.IsTrigger && !hitTriggers)) continue;
            collider.CurrentBounds(out var min, out var max);
            if (!IntersectRay(ray, min, max, nearest, out float distance, out var normal)) continue;
            if (found && distance >= nearest) continue;
            nearest = distance;
            hit = new RaycastHit(collider, ray.GetPoint(distance), normal, distance);
            found = true;
        }
        return found;
    }

    /// <summary>Adds to <paramref name="results"/> every collider whose box overlaps the given box; returns how many were added.</summary>
    public int OverlapBox(Vector3 center, Vector3 halfExtents, List<Collider> results, bool hitTriggers = true)
    {
        var queryMin = center - Vector3.Abs(halfExtents);
        var queryMax = center + Vector3.Abs(halfExtents);
        int added = 0;
        for (int i = 0; i < proxyCount; i++)
        {
            var collider = proxies[i];
            if (collider == null || (collider.IsTrigger && !hitTriggers)) continue;
            collider.CurrentBounds(out var min, out var max);
            if (min.X > queryMax.X || queryMin.X > max.X || min.Y > queryMax.Y || queryMin.Y > max.Y || min.Z > queryMax.Z || queryMin.Z > max.Z) continue;
            results.Add(collider);
            added++;
        }
        return added;
    }

    /// <summary>Slab test of a ray against a box, from outside the box.</summary>
    internal static bool IntersectRay(Ray ray, Vector3 min, Vector3 max, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var origin = ray.Origin;
        var direction = ray.Direction;
        if (origin.X >= min.X && origin.X <= max.X && origin.Y >= min.Y && origin.Y <= max.Y && origin.Z >= min.Z && origin.Z <= max.Z) return false;
        float enter = 0f;
        float exit = maxDistance;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float o = origin[axis], d = direction[axis], lo = min[axis], hi = max[axis];
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < lo || o > hi) return false;
                continue;
            }
            float t1 = (lo - o) / d;
            float t2 = (hi - o) / d;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                enterAxis = axis;
            }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (enterAxis < 0) return false;
        distance = enter;
        var n = Vector3.Zero;
        n[enterAxis] = direction[enterAxis] > 0f ? -1f : 1f;
        normal = n;
        return true;
    }
}
