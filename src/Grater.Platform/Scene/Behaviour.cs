namespace Grater.Platform;

/// <summary>
/// A component with an enabled flag and lifecycle callbacks. Override only what you need: the world
/// dispatches a callback only to the types that override it.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabled = true;
    List<Coroutine>? routines;

    /// <summary>Whether the behaviour takes part; a disabled behaviour gets no per-frame callbacks.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject.World?.RefreshLiveness(this);
        }
    }

    internal void SetEnabledSilently(bool value) => enabled = value;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool AwakeCalled { get; set; }
    internal bool Started { get; set; }
    internal bool StartQueued { get; set; }

    /// <summary>OnEnable has run and OnDisable has not run since.</summary>
    internal bool IsLive { get; set; }

    /// <summary>Whether OnDisable is still owed when the deferred destruction runs.</summary>
    internal bool DisableOwed { get; set; }

    internal BehaviourCallbacks Callbacks { get; set; }

    internal DispatchSlots Dispatch;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }

    /// <summary>Engine types hook here to join world registries; runs before <see cref="OnEnable"/>.</summary>
    internal virtual void OnLive() { }

    /// <summary>Engine types hook here to leave world registries; runs at once, even when OnDisable is deferred.</summary>
    internal virtual void OnNotLive() { }

    /// <summary>
    /// Starts a routine owned by this behaviour. Its first step runs inside this call; it stops when
    /// the behaviour is disabled or destroyed.
    /// </summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine)
    {
        var world = SceneObject.World;
        if (world == null || IsDestroyed || !enabled || !SceneObject.ActiveInHierarchy)
        {
            Log.Error($"Routine not started: {GetType().Name} on '{SceneObject.Path}' is inactive or disabled");
            return Coroutine.Finished;
        }
        return world.Routines.Start(this, routine);
    }

    /// <summary>
    /// As <see cref="StartCoroutine(System.Collections.IEnumerator)"/>, carried by <paramref name="handle"/>
    /// when that is an earlier routine of this behaviour that has ended and waits nowhere (or a new
    /// handle that has carried nothing yet), so that a
    /// routine started again and again makes no new handle; <paramref name="handle"/> is then the new
    /// routine's. Whoever keeps the handle keeps no other reference to the routine it carried before.
    /// </summary>
    public Coroutine StartCoroutine(System.Collections.IEnumerator routine, ref Coroutine? handle)
    {
        var world = SceneObject.World;
        if (world == null || IsDestroyed || !enabled || !SceneObject.ActiveInHierarchy) return StartCoroutine(routine);
        return handle = world.Routines.Start(this, routine, reuse: handle);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine == null || routine.Owner != this) return;
        routines?.Remove(routine);
        routine.Stop();
    }

    public void StopAllCoroutines()
    {
        if (routines == null) return;
        // Newest first, so a nested routine is disposed before the one that waits for it. A finally
        // block may start a routine or stop another, so the list is re-read at every turn.
        for (int i = routines.Count - 1; i >= 0; i--)
        {
            if (i >= routines.Count) continue;
            var routine = routines[i];
            routines.RemoveAt(i);
            routine.Stop();
        }
    }

    internal override void OnPrepared()
    {
        routines ??= new List<Coroutine>(4);
        Prepare();
    }

    /// <summary>
    /// Called once on a copy a pool makes ahead of need (between levels, say), before it ever wakes:
    /// make here what the behaviour would otherwise make in the frame it first needs it.
    /// </summary>
    protected virtual void Prepare() { }

    internal void AddRoutine(Coroutine routine) => (routines ??= new List<Coroutine>(4)).Add(routine);

    internal void RemoveRoutine(Coroutine routine) => routines?.Remove(routine);

    internal bool OwnsRoutines => routines is { Count: > 0 };
}
