using System.Numerics;

namespace Grater.Platform;

// Which colliders may touch: re-measuring what moved and sweeping along the track axis.
public sealed partial class PhysicsWorld
{
    /// <summary>Above this many new colliders a full sort beats sliding each one into place.</summary>
    const int InsertionSortLimit = 32;

    static readonly BroadMinZComparer ByBroadMinZ = new();

    readonly List<CandidatePair> candidates = new(256);
    readonly List<Collider> activeQuiet = new(64);
    readonly List<Collider> activeLive = new(64);

    /// <summary>Re-measures the colliders whose transform or shape changed, dropping the holes left by removed ones.</summary>
    void RefreshColliders()
    {
        int write = 0;
        for (int read = 0; read < proxyCount; read++)
        {
            var collider = proxies[read];
            if (collider == null) continue;
            if (write != read)
            {
                proxies[write] = collider;
                collider.proxyIndex = write;
            }
            write++;
            if (!collider.PoseChanged()) continue;
            // A transform that changed may have been re-parented under another body.
            SetOwner(collider, FindLiveBody(collider));
            if (!collider.UpdateBounds()) continue;
            collider.changedStep = stepIndex;
            SetTightBroadBounds(collider);
        }
        for (int i = write; i < proxyCount; i++) proxies[i] = null;
        proxyCount = write;
        proxyHoles = 0;
    }

    static void SetTightBroadBounds(Collider collider)
    {
        var margin = new Vector3(ContactOffset * 0.5f);
        collider.broadMin = collider.min - margin;
        collider.broadMax = collider.max + margin;
    }

    void SortProxies()
    {
        if (proxiesAddedSinceSort > InsertionSortLimit)
        {
            Array.Sort(proxies, 0, proxyCount, ByBroadMinZ);
            for (int i = 0; i < proxyCount; i++) proxies[i]!.proxyIndex = i;
        }
        else
        {
            // Colliders move little between steps, so the order is nearly right already.
            for (int i = 1; i < proxyCount; i++)
            {
                var item = proxies[i]!;
                float key = item.broadMin.Z;
                int j = i - 1;
                if (proxies[j]!.broadMin.Z <= key) continue;
                while (j >= 0 && proxies[j]!.broadMin.Z > key)
                {
                    var shifted = proxies[j]!;
                    proxies[j + 1] = shifted;
                    shifted.proxyIndex = j + 1;
                    j--;
                }
                proxies[j + 1] = item;
                item.proxyIndex = j + 1;
            }
        }
        proxiesAddedSinceSort = 0;
    }

    /// <summary>
    /// Sweep and prune along z, the track axis. Colliders that cannot have changed anything (static or
    /// asleep, and unmoved for two steps) are "quiet": they are only tested against live ones, so the
    /// cost follows what moves, not what exists.
    /// </summary>
    void FindCandidatePairs()
    {
        candidates.Clear();
        for (int i = 0; i < bodies.Count; i++)
        {
            bodies[i].solverContacts.Clear();
            bodies[i].sensorCount = 0;
        }
        activeQuiet.Clear();
        activeLive.Clear();
        for (int i = 0; i < proxyCount; i++)
        {
            var collider = proxies[i]!;
            float z = collider.broadMin.Z;
            Prune(activeLive, z);
            for (int k = 0; k < activeLive.Count; k++) TestPair(activeLive[k], collider);
            if (IsQuiet(collider))
            {
                activeQuiet.Add(collider);
                continue;
            }
            Prune(activeQuiet, z);
            for (int k = 0; k < activeQuiet.Count; k++) TestPair(collider, activeQuiet[k]);
            activeLive.Add(collider);
        }
    }

    static void Prune(List<Collider> active, float z)
    {
        for (int k = active.Count - 1; k >= 0; k--)
        {
            if (active[k].broadMax.Z >= z) continue;
            int last = active.Count - 1;
            active[k] = active[last];
            active.RemoveAt(last);
        }
    }

    bool IsQuiet(Collider collider)
    {
        if (collider.changedStep >= stepIndex - 1) return false;
        var body = collider.owner;
        return body == null || body.isSleeping || body.IsKinematic;
    }

    void TestPair(Collider a, Collider b)
    {
        var bodyA = a.owner;
        var bodyB = b.owner;
        if (bodyA == bodyB) return; // the same body, or two colliders without one
        if (a.broadMin.X > b.broadMax.X || b.broadMin.X > a.broadMax.X
            || a.broadMin.Y > b.broadMax.Y || b.broadMin.Y > a.broadMax.Y
            || a.broadMin.Z > b.broadMax.Z || b.broadMin.Z > a.broadMax.Z) return;
        int pair = candidates.Count;
        candidates.Add(new CandidatePair(a, b));
        if (a.IsTrigger || b.IsTrigger)
        {
            // A moving body may cross a trigger within one step: the sub-steps look for it.
            if (bodyA != null && bodyA.IsDynamicAndAwake) AddSensor(bodyA, new SolverContact(a, b, pair, Sensor: true));
            if (bodyB != null && bodyB.IsDynamicAndAwake) AddSensor(bodyB, new SolverContact(b, a, pair, Sensor: true));
            return;
        }
        if (bodyA != null && bodyA.IsDynamicAndAwake) bodyA.solverContacts.Add(new SolverContact(a, b, pair));
        if (bodyB != null && bodyB.IsDynamicAndAwake) bodyB.solverContacts.Add(new SolverContact(b, a, pair));
        // A resting body wakes when the solid under or beside it moves or appears.
        if (bodyA is { isSleeping: true, IsKinematic: false } && b.changedStep == stepIndex && Touching(a, b)) bodyA.WakeUp();
        if (bodyB is { isSleeping: true, IsKinematic: false } && a.changedStep == stepIndex && Touching(a, b)) bodyB.WakeUp();
    }

    static void AddSensor(Rigidbody body, SolverContact sensor)
    {
        body.solverContacts.Add(sensor);
        body.sensorCount++;
    }

    /// <summary>Whether the world boxes overlap or lie within the contact offset of each other.</summary>
    static bool Touching(Collider a, Collider b) => Touching(a.min, a.max, b.min, b.max);

    static bool Touching(Vector3 aMin, Vector3 aMax, Vector3 bMin, Vector3 bMax) =>
        aMin.X <= bMax.X + ContactOffset && bMin.X <= aMax.X + ContactOffset
        && aMin.Y <= bMax.Y + ContactOffset && bMin.Y <= aMax.Y + ContactOffset
        && aMin.Z <= bMax.Z + ContactOffset && bMin.Z <= aMax.Z + ContactOffset;

    sealed class BroadMinZComparer : IComparer<Collider?>
    {
        public int Compare(Collider? x, Collider? y) => x!.broadMin.Z.CompareTo(y!.broadMin.Z);
    }
}
