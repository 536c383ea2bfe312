using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// The physics of one world. Each step: colliders that moved are re-measured, dynamic bodies are
/// integrated and pushed out of solid colliders, and pairs that started touching are reported,
/// once, through OnCollisionEnter (both solid) or OnTriggerEnter (either a trigger).
/// <para>
/// A contact is reported once per pair of sides and kind, not per pair of colliders: a rigid body
/// stands for every collider it owns, a collider without a body for its own scene object. A food
/// landing on a counter with three slices reports one collision; a player body whose solid box and
/// trigger both enter one tile volume reports one trigger entry. Each side hears it on the
/// collider's object and, for a compound, on the body's object too. A collider that is disabled,
/// turns solid or trigger, or moves to another body starts its contacts afresh.
/// </para>
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>Colliders this close count as touching, so resting contacts do not flicker.</summary>
    internal const float ContactOffset = 0.01f;

    /// <summary>Share of a step by which a frame may fall short of it and still run it.</summary>
    const double StepSlack = 0.01;
    const float MinFixedTimeStep = 1f / 1000f;

    readonly World world;
    float fixedTimeStep = 1f / 60f;
    int maxStepsPerFrame = 20;
    double accumulator;
    bool sampleKinematics;
    float timeSinceKinematicSample;
    readonly List<Rigidbody> bodies = new(64);
    Collider?[] proxies = new Collider?[256];
    int proxyCount;
    int proxyHoles;
    int proxiesAddedSinceSort;
    int nextContactId;
    int stepIndex;
    bool ownersDirty;

    internal PhysicsWorld(World world) => this.world = world;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Colliders currently taking part (enabled, on active objects).</summary>
    public int ColliderCount => proxyCount - proxyHoles;

    /// <summary>Rigid bodies currently taking part.</summary>
    public int BodyCount => bodies.Count;

    /// <summary>Seconds of one physics step. Physics always advances by whole steps, whatever the frame rate.</summary>
    public float FixedTimeStep
    {
        get => fixedTimeStep;
        set => fixedTimeStep = Math.Clamp(value, MinFixedTimeStep, 1f);
    }

    /// <summary>
    /// The most steps one frame runs; time beyond them is dropped, so a long stall slows physics down
    /// for a moment instead of making every later frame longer still.
    /// </summary>
    public int MaxStepsPerFrame
    {
        get => maxStepsPerFrame;
        set => maxStepsPerFrame = Math.Max(1, value);
    }

    /// <summary>Physics steps run since the world started.</summary>
    public int StepCount => stepIndex;

    /// <summary>
    /// Runs as many fixed steps as the frame's scaled time calls for, carrying the rest over to the
    /// next frame. A frame within a hair of a step (a fixed frame time written with few digits) runs
    /// exactly one, so headless runs stay in step with their frames.
    /// </summary>
    internal void Advance(float deltaTime)
    {
        if (deltaTime <= 0f) return;
        float step = fixedTimeStep;
        double slack = step * StepSlack;
        accumulator += deltaTime;
        int steps = 0;
        while (accumulator >= step - slack)
        {
            if (steps == maxStepsPerFrame)
            {
                accumulator = 0.0;
                break;
            }
            Step(step, firstOfFrame: steps == 0);
            accumulator -= step;
            steps++;
        }
        if (Math.Abs(accumulator) < slack) accumulator = 0.0;
    }

    internal void Step(float deltaTime, bool firstOfFrame = true)
    {
        stepIndex++;
        sampleKinematics = firstOfFrame;
        timeSinceKinematicSample += deltaTime;
        if (ownersDirty) RecomputeOwners();
        RefreshColliders();
        if (purgeNeeded) PurgeStaleContacts();
        PrepareBodies(deltaTime);
        SortProxies();
        FindCandidatePairs();
        if (deltaTime > 0f) SolveBodies(deltaTime);
        UpdateContacts();
        DispatchBegins();
    }

    // Registry ----------------------------------------------------------------------------------

    internal void Register(Collider collider)
    {
        if (collider.physics == this) return;
        collider.physics = this;
        if (proxyCount == proxies.Length) Array.Resize(ref proxies, proxies.Length * 2);
        collider.proxyIndex = proxyCount;
        proxies[proxyCount++] = collider;
        proxiesAddedSinceSort++;
        collider.contactId = ++nextContactId;
        collider.shapeDirty = true;
        SetOwner(collider, FindLiveBody(collider));
    }

    internal void Unregister(Collider collider)
    {
        if (collider.physics != this) return;
        proxies[collider.proxyIndex] = null;
        proxyHoles++;
        collider.proxyIndex = -1;
        collider.physics = null;
        SetOwner(collider, null);
        purgeNeeded = true;
    }

    internal void Register(Rigidbody body)
    {
        if (body.physics == this) return;
        body.physics = this;
        body.bodyIndex = bodies.Count;
        bodies.Add(body);
        body.WakeUp();
        body.writtenVersion = -1;
        body.hasKinematicPose = false;
        body.pendingOffset = Vector3.Zero;
        ownersDirty = true;
    }

    internal void Unregister(Rigidbody body)
    {
        if (body.physics != this) return;
        int index = body.bodyIndex;
        int last = bodies.Count - 1;
        if (index != last)
        {
            bodies[index] = bodies[last];
            bodies[index].bodyIndex = index;
        }
        bodies.RemoveAt(last);
        body.bodyIndex = -1;
        body.physics = null;
        body.solverContacts.Clear();
        body.sensorCount = 0;
        ownersDirty = true;
    }

    /// <summary>A collider that turns solid or trigger starts its contacts afresh.</summary>
    internal void OnColliderKindChanged(Collider collider)
    {
        RenewContacts(collider);
        if (collider.owner is { IsKinematic: false } body) body.WakeUp();
    }

    void RenewContacts(Collider collider)
    {
        collider.contactId = ++nextContactId;
        collider.shapeDirty = true;
        purgeNeeded = true;
    }

    // Ownership: a body owns the colliders below it that have no nearer body ---------------------

    Rigidbody? FindLiveBody(Collider collider)
    {
        for (var t = collider.Transform; t != null; t = t.Parent)
        {
            var components = t.SceneObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Rigidbody body && body.physics == this) return body;
        }
        return null;
    }

    void SetOwner(Collider collider, Rigidbody? body)
    {
        var previous = collider.owner;
        if (previous == body) return;
        previous?.colliders.Remove(collider);
        collider.owner = body;
        body?.colliders.Add(collider);
        RenewContacts(collider);
        if (previous is { IsKinematic: false }) previous.WakeUp();
        if (body is { IsKinematic: false }) body.WakeUp();
    }

    void RecomputeOwners()
    {
        ownersDirty = false;
        for (int i = 0; i < proxyCount; i++)
        {
            var collider = proxies[i];
            if (collider != null) SetOwner(collider, FindLiveBody(collider));
        }
    }
}
