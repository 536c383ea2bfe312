namespace Grater.Platform;

/// <summary>
/// One running game: its scene objects, the per-frame dispatch of their behaviours, routines, time,
/// input, physics, preferences and log. <see cref="Step"/> runs one frame in this order: input and
/// pause/resume → pending Starts → physics in fixed steps, with their contacts → Update → routines waiting for a frame or
/// for seconds → LateUpdate → drawing → routines waiting for the end of the frame → destruction.
/// </summary>
public sealed partial class World : IDisposable
{
    [ThreadStatic] static World? current;

    readonly List<SceneObject> sceneRoots = new(64);
    readonly List<SceneObject> persistentRoots = new(16);
    readonly DispatchList updateList = new();
    readonly DispatchList lateUpdateList = new();
    readonly DispatchList pauseList = new();
    readonly List<Behaviour> startQueue = new(64);
    readonly List<object> destroyQueue = new(64);
    readonly List<object> destroyBatch = new(64);
    readonly Stack<ConstructionScope> scopes = new();
    readonly IInputBackend input;
    InputFrame inputState;
    object?[] locals = new object?[8];
    long serial;
    bool lastPaused;
    SceneLoadOperation? pendingLoad;

    /// <summary>The world that was current when this one was made; it is current again when this one goes.</summary>
    readonly WeakReference<World>? previous;
    bool disposed;

    public World(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Logger = options.Logger ?? new Logger(new ConsoleLogSink());
        Time = new FrameTime(options.Clock ?? new SteppedClock());
        input = options.Input ?? new ScriptedInput();
        DataFolder = options.DataFolder ?? Path.Combine(Path.GetTempPath(), (options.Application?.FolderName ?? "world") + "-" + Guid.NewGuid().ToString("N"));
        Preferences = options.Preferences ?? new MemoryPreferences();
        Host = options.Host ?? new HeadlessApplicationHost(options.Application);
        Rng = options.Seed is { } seed ? new System.Random(seed) : new System.Random();
        ScreenWidth = options.ScreenWidth;
        ScreenHeight = options.ScreenHeight;
        Routines = new RoutineScheduler(this);
        Physics = new PhysicsWorld(this);
        if (current != null) previous = new WeakReference<World>(current);
        current = this;
    }

    /// <summary>The world that static facades (Time, Input, Log, …) use on this thread.</summary>
    public static World? Current => current;

    public Logger Logger { get; }
    public FrameTime Time { get; }
    public IPreferencesStore Preferences { get; }
    public IApplicationHost Host { get; }
    public string DataFolder { get; }
    public System.Random Rng { get; set; }
    public PhysicsWorld Physics { get; }
    public IWorldRenderer? Renderer { get; set; }

    /// <summary>The outside SDKs (haptics, ads, analytics, notifications) available to the game.</summary>
    public SdkServices Sdks { get; } = new();

    /// <summary>The painters of the game's texture descriptions, used where the world is drawn.</summary>
    public SpritePainters Painters { get; } = new();
    public int ScreenWidth { get; set; }
    public int ScreenHeight { get; set; }
    public Scene? CurrentScene { get; private set; }
    public IReadOnlyList<SceneObject> SceneRoots => sceneRoots;
    public IReadOnlyList<SceneObject> PersistentRoots => persistentRoots;

    /// <summary>Grows whenever children are re-ordered, so draw-order caches can notice.</summary>
    public int HierarchyVersion { get; private set; }

    internal RoutineScheduler Routines { get; }
    internal ref readonly InputFrame InputState => ref inputState;
    internal bool IsBuilding => scopes.Count > 0;

    /// <summary>Instances of templates kept for reuse (see <see cref="SceneObject.Spawn(SceneObject, Transform?)"/>).</summary>
    internal ScenePool Pool => pool ??= new ScenePool(this);

    ScenePool? pool;

    public void MakeCurrent() => current = this;

    /// <summary>Ends the world; when it was current, the newest earlier world still open becomes current again.</summary>
    public void Dispose()
    {
        disposed = true;
        if (current != this) return;
        var next = PreviousWorld;
        while (next is { disposed: true }) next = next.PreviousWorld;
        current = next;
    }

    World? PreviousWorld => previous != null && previous.TryGetTarget(out var world) ? world : null;

    /// <summary>Runs one frame of <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime)
    {
        current = this;
        Time.Advance(deltaTime);
        input.Poll(ref inputState);
        CheckPause();
        AdvanceSceneLoad();
        RunStarts();
        Physics.Advance(Time.DeltaTime);
        RunUpdate(updateList, BehaviourCallbacks.Update);
        Routines.RunFrameStage();
        RunUpdate(lateUpdateList, BehaviourCallbacks.LateUpdate);
        Renderer?.Draw(this);
        Routines.RunEndOfFrameStage();
        FlushDestroyed();
        updateList.Sweep();
        lateUpdateList.Sweep();
        pauseList.Sweep();
    }

    /// <summary>Replaces the current scene at once: old scene objects are destroyed, the new ones built and awoken.</summary>
    public void LoadScene(Scene scene)
    {
        current = this;
        ClearScene();
        var scope = new ConstructionScope();
        scopes.Push(scope);
        try
        {
            foreach (var _ in scene.Build(this)) { }
        }
        finally
        {
            scopes.Pop();
        }
        CurrentScene = scene;
        Activate(scope);
    }

    /// <summary>Replaces the current scene over several frames; the new objects wake together when it is done.</summary>
    public SceneLoadOperation LoadSceneAsync(Scene scene)
    {
        var operation = new SceneLoadOperation(scene, scene.Build(this).GetEnumerator());
        pendingLoad = operation;
        return operation;
    }

    void AdvanceSceneLoad()
    {
        var operation = pendingLoad;
        if (operation == null) return;
        if (!operation.OldSceneCleared)
        {
            ClearScene();
            operation.OldSceneCleared = true;
        }
        scopes.Push(operation.Scope);
        bool more;
        try
        {
            more = operation.Steps.MoveNext();
            if (more) operation.Progress = Math.Clamp(operation.Steps.Current, 0f, 0.99f);
        }
        catch (Exception e)
        {
            Log.Failure($"Error building scene '{operation.Scene.Name}'", e);
            more = false;
        }
        finally
        {
            scopes.Pop();
        }
        if (more) return;
        pendingLoad = null;
        CurrentScene = operation.Scene;
        operation.Progress = 1f;
        operation.IsDone = true;
        Activate(operation.Scope);
    }

    void ClearScene()
    {
        for (int i = sceneRoots.Count - 1; i >= 0; i--) SceneObject.Destroy(sceneRoots[i]);
        FlushDestroyed();
    }

    /// <summary>The first component of type T in the scene or among the persistent objects.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var root in persistentRoots)
            if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        foreach (var root in sceneRoots)
            if (root.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        return null;
    }

    /// <summary>Every component of type T in the scene and among the persistent objects, in hierarchy order.</summary>
    public List<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        foreach (var root in persistentRoots) root.GetComponentsInChildren(results, includeInactive);
        foreach (var root in sceneRoots) root.GetComponentsInChildren(results, includeInactive);
        return results;
    }

    internal long NextSerial() => ++serial;

    internal T GetLocal<T>(int slot, Func<T> factory) where T : class
    {
        if (slot >= locals.Length) Array.Resize(ref locals, Math.Max(slot + 1, locals.Length * 2));
        return (T)(locals[slot] ??= factory());
    }

    // Roots -------------------------------------------------------------------------------------

    internal void AddRoot(SceneObject obj)
    {
        if (!obj.IsDestroyed && !sceneRoots.Contains(obj) && !persistentRoots.Contains(obj)) sceneRoots.Add(obj);
    }

    internal void RemoveRoot(SceneObject obj)
    {
        if (!sceneRoots.Remove(obj)) persistentRoots.Remove(obj);
    }

    internal int RootIndex(SceneObject obj)
    {
        int index = sceneRoots.IndexOf(obj);
        return index >= 0 ? index : persistentRoots.IndexOf(obj);
    }

    internal bool IsPersistentRoot(SceneObject obj) => persistentRoots.Contains(obj);

    internal void MakePersistent(SceneObject root)
    {
        if (root.IsDestroyed || persistentRoots.Contains(root)) return;
        sceneRoots.Remove(root);
        persistentRoots.Add(root);
    }

    internal void OnHierarchyOrderChanged() => HierarchyVersion++;

    // Construction --------------------------------------------------------------------------------

    internal void TrackConstruction(SceneObject obj) => scopes.Peek().Created.Add(obj);

    /// <summary>Runs <paramref name="build"/> with every object it creates kept asleep, then wakes them together.</summary>
    internal T Construct<T>(Func<T> build)
    {
        if (IsBuilding) return build();
        var scope = new ConstructionScope();
        scopes.Push(scope);
        T result;
        try { result = build(); }
        finally { scopes.Pop(); }
        Activate(scope);
        return result;
    }

    static void Activate(ConstructionScope scope)
    {
        var created = scope.Created;
        for (int i = 0; i < created.Count; i++) created[i].FinishConstruction();
        for (int i = 0; i < created.Count; i++) created[i].RefreshActive();
        created.Clear();
    }
}
