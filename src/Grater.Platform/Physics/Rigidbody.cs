using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// Makes an object and the colliders below it (those with no nearer body) move as one under physics:
/// gravity, velocity, and contacts with solid colliders. A kinematic body goes where its transform
/// says and pushes dynamic bodies out of its way.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    [Copied] bool isKinematic;
    [Copied] Vector3 velocity;
    [Copied] Vector3 angularVelocity;

    public bool IsKinematic
    {
        get => isKinematic;
        set
        {
            if (isKinematic == value) return;
            isKinematic = value;
            hasKinematicPose = false;
            if (!value) WakeUp();
        }
    }

    public bool UseGravity { get; set; } = true;

    /// <summary>Kilograms; values below a gram are read as a gram.</summary>
    public float Mass { get; set; } = 1f;

    /// <summary>Linear velocity in units per second. Setting a non-zero velocity wakes the body.</summary>
    public Vector3 Velocity
    {
        get => velocity;
        set
        {
            velocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Angular velocity in radians per second about the world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => angularVelocity;
        set
        {
            angularVelocity = value;
            if (value != Vector3.Zero) WakeUp();
        }
    }

    public CollisionDetectionMode CollisionDetectionMode { get; set; }

    /// <summary>Linear damping per second.</summary>
    public float Drag { get; set; }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag { get; set; } = 0.05f;

    /// <summary>Share of the normal speed kept when bouncing off a solid (0 to 1).</summary>
    public float Bounciness { get; set; } = 0.2f;

    /// <summary>Coulomb friction against the surfaces this body touches.</summary>
    public float Friction { get; set; } = 0.6f;

    public bool IsSleeping => isSleeping;

    /// <summary>Velocity a kinematic body had over the last step, measured from its transform.</summary>
    public Vector3 KinematicVelocity => kinematicVelocity;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.VelocityChange: velocity += force; break;
            case ForceMode.Impulse: velocity += force * InverseMass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            default: pendingAcceleration += force * InverseMass; break;
        }
        WakeUp();
    }

    public void WakeUp()
    {
        isSleeping = false;
        sleepTimer = 0f;
    }

    /// <summary>Stops the body until something wakes it.</summary>
    public void Sleep()
    {
        isSleeping = true;
        sleepTimer = 0f;
        velocity = Vector3.Zero;
        angularVelocity = Vector3.Zero;
        pendingAcceleration = Vector3.Zero;
    }

    internal float InverseMass => 1f / MathF.Max(Mass, 1e-3f);

    internal bool IsDynamicAndAwake => !isKinematic && !isSleeping;

    internal ref Vector3 VelocityRef => ref velocity;

    internal ref Vector3 AngularVelocityRef => ref angularVelocity;

    internal override void OnLive() => SceneObject.World?.Physics.Register(this);

    internal override void OnNotLive() => physics?.Unregister(this);

    /// <summary>
    /// Room for every collider below the body and for a few contacts of each, so that taking them on
    /// when it wakes, and tumbling against what it meets, makes nothing.
    /// </summary>
    internal override void OnPrepared()
    {
        var below = new List<Collider>();
        SceneObject.GetComponentsInChildren(below, includeInactive: true);
        colliders.EnsureCapacity(below.Count);
        solverContacts.EnsureCapacity(4 * below.Count);
    }

    /// <summary>A pooled body starts afresh, as a new one does: out of the step, awake, at rest.</summary>
    internal override void OnReused()
    {
        physics?.Unregister(this);
        colliders.Clear();
        solverContacts.Clear();
        sensorCount = 0;
        isSleeping = false;
        sleepTimer = 0f;
        pendingAcceleration = Vector3.Zero;
        pendingOffset = Vector3.Zero;
        pendingTurn = Quaternion.Identity;
        turnPivot = Vector3.Zero;
        moved = false;
        solving = false;
        standingStep = -10;
        restAnchor = Vector3.Zero;
        hasFatBounds = false;
        writtenPosition = Vector3.Zero;
        writtenRotation = default;
        writtenVersion = -1;
        kinematicVelocity = Vector3.Zero;
        kinematicPosition = Vector3.Zero;
        hasKinematicPose = false;
    }

    // Run-time state of the physics step; an instance starts afresh.
    [NotCopied] internal PhysicsWorld? physics;
    [NotCopied] internal int bodyIndex = -1;
    [NotCopied] internal readonly List<Collider> colliders = new(4);
    [NotCopied] internal readonly List<SolverContact> solverContacts = new(8);
    [NotCopied] internal int sensorCount;
    [NotCopied] internal bool isSleeping;
    [NotCopied] internal float sleepTimer;
    [NotCopied] internal Vector3 pendingAcceleration;
    [NotCopied] internal Vector3 pendingOffset;
    [NotCopied] internal Quaternion pendingTurn = Quaternion.Identity;
    [NotCopied] internal Vector3 turnPivot;
    [NotCopied] internal bool moved;
    [NotCopied] internal bool solving;
    [NotCopied] internal int standingStep = -10;
    [NotCopied] internal Vector3 restAnchor;
    [NotCopied] internal bool hasFatBounds;
    [NotCopied] internal Vector3 writtenPosition;
    [NotCopied] internal Quaternion writtenRotation;
    [NotCopied] internal int writtenVersion = -1;
    [NotCopied] internal Vector3 kinematicVelocity;
    [NotCopied] internal Vector3 kinematicPosition;
    [NotCopied] internal bool hasKinematicPose;
}
