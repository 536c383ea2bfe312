using System.Numerics;
using System.Text;

namespace Grater.Platform;

/// <summary>
/// A node of the scene: a name, a tag, an active flag, a transform and components. A template is a
/// scene object kept outside every scene; its components never run, and instances are made from it.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new(4);
    bool activeSelf = true;
    bool activeInHierarchy;
    bool underConstruction;

    /// <summary>
    /// A new object under <paramref name="parent"/> (in the parent's world, or inside the parent's
    /// template), or a root of the current world's scene when no parent is given.
    /// </summary>
    public SceneObject(string name, Transform? parent = null, bool rectTransform = false)
        : this(name, parent != null ? parent.SceneObject.World : World.Current ?? throw new InvalidOperationException(
            "A scene object needs a world; use SceneObject.CreateTemplate for templates"), rectTransform)
    {
        Place(parent);
    }

    internal SceneObject(World world, string name, Transform? parent, bool rectTransform)
        : this(name, world, rectTransform)
    {
        Place(parent);
    }

    void Place(Transform? parent)
    {
        if (parent != null)
        {
            IsTemplate = parent.SceneObject.IsTemplate;
            Transform.SetParent(parent, false);
        }
        else
        {
            World?.AddRoot(this);
        }
        RefreshActive();
    }

    /// <summary>Shorthand for a new child of this object.</summary>
    public SceneObject AddChild(string name, bool rectTransform = false) => new(name, Transform, rectTransform);

    SceneObject(string name, World? world, bool rectTransform)
    {
        Name = name;
        World = world;
        if (world is { IsBuilding: true })
        {
            underConstruction = true;
            world.TrackConstruction(this);
        }
        Transform = rectTransform ? new RectTransform() : new Transform();
        AttachComponent(Transform);
    }

    /// <summary>Creates the root of a template: an object that lives in no world and never runs.</summary>
    public static SceneObject CreateTemplate(string name, bool rectTransform = false)
    {
        var obj = new SceneObject(name, world: null, rectTransform) { IsTemplate = true };
        return obj;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    public Transform Transform { get; private set; }

    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The world the object lives in; null for templates.</summary>
    public World? World { get; private set; }

    public bool IsTemplate { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Given back to its pool (or, for a part of a pooled instance, hidden until the instance comes back).</summary>
    public bool InPool { get; internal set; }

    /// <summary>How often this object was handed out again by its pool: a reference kept across a Despawn can tell it is another life.</summary>
    public int SpawnCount { get; internal set; }

    /// <summary>The pooled instance this object belongs to, and its place in it (0 for the instance's root).</summary>
    internal PooledInstance? PoolPart { get; private set; }

    internal int PoolIndex { get; private set; }

    internal void SetPoolPart(PooledInstance record, int index)
    {
        PoolPart = record;
        PoolIndex = index;
    }

    public bool ActiveSelf => activeSelf;

    /// <summary>Active itself and through every parent, alive, and not a template.</summary>
    public bool ActiveInHierarchy => activeInHierarchy;

    public IReadOnlyList<Component> Components => components;

    /// <summary>Whether this object and its descendants survive scene changes.</summary>
    public bool IsPersistent => World != null && World.IsPersistentRoot(Transform.Root.SceneObject);

    /// <summary>The names from the root down to this object, joined by '/'.</summary>
    public string Path
    {
        get
        {
            var builder = new StringBuilder(Name);
            for (var t = Transform.Parent; t != null; t = t.Parent) builder.Insert(0, t.SceneObject.Name + "/");
            return builder.ToString();
        }
    }

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        AddComponent(component);
        return component;
    }

    public Component AddComponent(Type type) =>
        AddComponent((Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"Cannot create {type.Name}")));

    /// <summary>Attaches a component made by the caller, so that its settings can be given in an initializer.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        if (component is Transform) throw new InvalidOperationException("An object has exactly one transform");
        AttachComponent(component);
        if (component is Behaviour behaviour && World != null) World.OnBehaviourAdded(behaviour);
        return component;
    }

    void AttachComponent(Component component)
    {
        component.Attach(this);
        component.Serial = World?.NextSerial() ?? 0;
        components.Add(component);
    }

    internal void RemoveComponentNow(Component component)
    {
        for (int i = 0; i < components.Count; i++)
        {
            if (!ReferenceEquals(components[i], component)) continue;
            components.RemoveAt(i);
            return;
        }
    }

    internal void CopyFlagsFrom(SceneObject source)
    {
        Tag = source.Tag;
        activeSelf = source.activeSelf;
    }

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed) return match;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T match && !components[i].IsDestroyed) results.Add(match);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var results = new List<T>();
        GetComponents(results);
        return results;
    }

    /// <summary>The first component of type T on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        includeInactive || IsActiveForQueries ? FindInChildren<T>(includeInactive) : null;

    T? FindInChildren<T>(bool includeInactive) where T : class
    {
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (!includeInactive && !child.activeSelf) continue;
            var found = child.FindInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(results, includeInactive);
        return results;
    }

    /// <summary>Every component of type T on this object and its descendants, in hierarchy order.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (includeInactive || IsActiveForQueries) CollectInChildren(results, includeInactive);
    }

    void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        GetComponents(results);
        var children = Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].SceneObject;
            if (includeInactive || child.activeSelf) child.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>The first component of type T on this object or its ancestors.</summary>
    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        for (var t = Transform; t != null; t = t.Parent)
        {
            var obj = t.SceneObject;
            if (!includeInactive && !obj.IsActiveForQueries) continue;
            var found = obj.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Active for lookups: active in the hierarchy, or, inside a template, active along the template.</summary>
    bool IsActiveForQueries
    {
        get
        {
            if (!IsTemplate && !underConstruction) return activeInHierarchy;
            for (var t = Transform; t != null; t = t.Parent)
                if (!t.SceneObject.activeSelf) return false;
            return true;
        }
    }

    /// <summary>Keeps this object's root and everything under it alive across scene loads.</summary>
    public void DontDestroyOnLoad() => World?.MakePersistent(Transform.Root.SceneObject);

    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false)
    {
        var world = parent?.SceneObject.World ?? World.Current ?? throw new InvalidOperationException("Instantiate needs a world");
        return SceneCloner.Clone(world, original, parent, worldPositionStays, null);
    }

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = parent?.SceneObject.World ?? World.Current ?? throw new InvalidOperationException("Instantiate needs a world");
        return SceneCloner.Clone(world, original, parent, false, (position, rotation));
    }

    /// <summary>
    /// An instance of <paramref name="template"/> under <paramref name="parent"/>, taken from the
    /// world's pool when one is waiting there (brought back to the template, as a fresh copy would
    /// be), or else a new copy. Give it back with <see cref="Despawn"/>.
    /// </summary>
    public static SceneObject Spawn(SceneObject template, Transform? parent = null)
    {
        var world = parent?.SceneObject.World ?? World.Current ?? throw new InvalidOperationException("Spawn needs a world");
        return world.Pool.Spawn(template, parent, null);
    }

    /// <summary>As <see cref="Spawn(SceneObject, Transform?)"/>, placed at a world pose.</summary>
    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var world = parent?.SceneObject.World ?? World.Current ?? throw new InvalidOperationException("Spawn needs a world");
        return world.Pool.Spawn(template, parent, (position, rotation));
    }

    /// <summary>
    /// Makes copies of <paramref name="template"/> ahead of need (between levels, say) until
    /// <paramref name="idleCount"/> wait in the current world's pool, so that spawning them later
    /// copies nothing. Templates the pool does not reuse are left alone.
    /// </summary>
    public static void FillPool(SceneObject template, int idleCount)
    {
        var world = World.Current ?? throw new InvalidOperationException("Filling a pool needs a world");
        world.Pool.Fill(template, idleCount);
    }

    /// <summary>
    /// Gives a spawned instance back to its pool (a part of one is hidden until its instance comes
    /// back); anything else is destroyed. Either way no later query finds it.
    /// </summary>
    public static void Despawn(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.World == null || obj.PoolPart == null) { Destroy(obj); return; }
        obj.World.Pool.Despawn(obj);
    }

    /// <summary>
    /// Detaches the object and deactivates it at once, so no later query finds it; its OnDisable and
    /// OnDestroy callbacks run at the end of the frame.
    /// </summary>
    public static void Destroy(SceneObject? obj)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (obj.IsTemplate) throw new InvalidOperationException($"Template '{obj.Name}' cannot be destroyed");
        var world = obj.World;
        obj.MarkDestroyed();
        if (obj.Transform.Parent != null) obj.Transform.SetParent(null, true);
        world?.RemoveRoot(obj);
        world?.QueueDestroy(obj);
    }

    public static void Destroy(Component? component)
    {
        if (component == null || component.IsDestroyed) return;
        if (component is Transform t) { Destroy(t.SceneObject); return; }
        var owner = component.SceneObject;
        if (owner.IsTemplate) throw new InvalidOperationException("Template components cannot be destroyed");
        component.IsDestroyed = true;
        if (component is Behaviour behaviour) owner.World?.OnBehaviourDestroyed(behaviour);
        component.OnDetachedFromWorld();
        owner.World?.QueueDestroy(component);
    }

    void MarkDestroyed()
    {
        IsDestroyed = true;
        if (PoolPart is { } record && PoolIndex == 0) ScenePool.OnRootDestroyed(record);
        activeInHierarchy = false;
        foreach (var component in components)
        {
            if (component.IsDestroyed) continue;
            component.IsDestroyed = true;
            if (component is Behaviour behaviour) World?.OnBehaviourDestroyed(behaviour);
            component.OnDetachedFromWorld();
        }
        foreach (var child in Transform.ChildList) child.SceneObject.MarkDestroyed();
    }

    internal void FinishConstruction() => underConstruction = false;

    internal void OnParentChanged() => RefreshActive();

    internal void OnSiblingOrderChanged() => World?.OnHierarchyOrderChanged();

    /// <summary>Recomputes the active-in-hierarchy flag and runs enable or disable callbacks where it changed.</summary>
    internal void RefreshActive()
    {
        var parent = Transform.Parent;
        bool parentActive = parent == null || parent.SceneObject.activeInHierarchy;
        bool now = parentActive && activeSelf && !IsTemplate && !IsDestroyed && !underConstruction && World != null;
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        World!.OnActiveChanged(this, now);
        foreach (var child in Transform.ChildList) child.SceneObject.RefreshActive();
    }

    public override string ToString() => Name;
}
