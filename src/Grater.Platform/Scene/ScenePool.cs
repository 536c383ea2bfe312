using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// Instances of templates kept for reuse, so that what a level makes again and again (tiles, the
/// food on them, one-shot effects) is not copied afresh each time. An instance handed out again is
/// the same as a fresh copy: its structure, poses, flags and copied fields are the template's
/// again, whatever it gained at run time is gone, its old life ended with OnDisable and OnDestroy,
/// and its behaviours wake with Awake and OnEnable. Templates with engine components that keep
/// run-time state of their own that is not reset on reuse (sounds, UI) are always copied afresh.
/// </summary>
internal sealed class ScenePool
{
    static readonly HashSet<Type> ReusableEngineTypes =
    [
        typeof(Transform), typeof(MeshRenderer), typeof(ParticleSystemRenderer), typeof(BoxCollider), typeof(ParticleSystem), typeof(Animator), typeof(Rigidbody),
    ];

    readonly World world;
    readonly Dictionary<SceneObject, Stack<PooledInstance>> idle = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<SceneObject, bool> reusable = new(ReferenceEqualityComparer.Instance);
    readonly List<SceneObject> extras = new();
    SceneObject? holder;

    public ScenePool(World world) => this.world = world;

    /// <summary>Instances waiting for reuse, of one template.</summary>
    public int IdleCount(SceneObject template) => idle.TryGetValue(template, out var stack) ? stack.Count : 0;

    public SceneObject Spawn(SceneObject template, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        if (!template.IsTemplate || world.IsBuilding || !IsReusable(template))
            return SceneCloner.Clone(world, template, parent, false, pose);
        if (idle.TryGetValue(template, out var stack))
        {
            while (stack.Count > 0)
            {
                var record = stack.Pop();
                if (record.Root.IsDestroyed) continue;
                return Reuse(record, parent, pose);
            }
        }
        return SceneCloner.Clone(world, template, parent, false, pose, forPool: true);
    }

    /// <summary>
    /// Copies the template until <paramref name="idleCount"/> instances wait for it, so that handing
    /// them out later makes nothing. The copies are made asleep in the pool: no behaviour of theirs
    /// wakes until one is handed out.
    /// </summary>
    public void Fill(SceneObject template, int idleCount)
    {
        if (!template.IsTemplate || template.IsDestroyed || world.IsBuilding || !IsReusable(template)) return;
        while (IdleCount(template) < idleCount)
        {
            var copy = SceneCloner.Clone(world, template, Holder().Transform, false, null, forPool: true);
            var record = copy.PoolPart!;
            Park(record);
            var components = record.Components;
            for (int i = 0; i < components.Length; i++) components[i].OnPrepared();
        }
    }

    /// <summary>
    /// Takes back an instance (or, for a part of one, hides the part until its instance comes back);
    /// anything else is destroyed.
    /// </summary>
    public void Despawn(SceneObject obj)
    {
        var record = obj.PoolPart;
        if (record == null || record.Parked || obj.InPool)
        {
            if (!obj.InPool) SceneObject.Destroy(obj);
            return;
        }
        if (obj.PoolIndex != 0)
        {
            obj.Transform.SetParent(Holder().Transform, false);
            obj.InPool = true;
            return;
        }
        Park(record);
    }

    /// <summary>An instance's root was destroyed: its hidden parts go with it.</summary>
    public static void OnRootDestroyed(PooledInstance record)
    {
        if (record.Parked) return;
        var objects = record.Objects;
        for (int i = 1; i < objects.Length; i++)
            if (objects[i].InPool && !objects[i].IsDestroyed) SceneObject.Destroy(objects[i]);
    }

    bool IsReusable(SceneObject template)
    {
        if (reusable.TryGetValue(template, out var known)) return known;
        bool ok = AllReusable(template);
        reusable[template] = ok;
        return ok;
    }

    static bool AllReusable(SceneObject obj)
    {
        var components = obj.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var type = components[i].GetType();
            if (type.Assembly == typeof(Component).Assembly && !ReusableEngineTypes.Contains(type)) return false;
        }
        var children = obj.Transform.ChildList;
        for (int i = 0; i < children.Count; i++)
            if (!AllReusable(children[i].SceneObject)) return false;
        return true;
    }

    SceneObject Holder()
    {
        if (holder is { IsDestroyed: false }) return holder;
        holder = new SceneObject(world, "Pool", null, false);
        holder.SetActive(false);
        return holder;
    }

    void Park(PooledInstance record)
    {
        var objects = record.Objects;
        for (int i = 0; i < objects.Length; i++)
        {
            if (!objects[i].IsDestroyed) continue;
            SceneObject.Destroy(record.Root);
            return;
        }
        var components = record.Components;
        for (int i = 0; i < components.Length; i++)
        {
            if (!components[i].IsDestroyed) continue;
            SceneObject.Destroy(record.Root);
            return;
        }

        // Asleep first, so that what follows runs no callbacks but the ends of the old life.
        record.Root.Transform.SetParent(Holder().Transform, false);
        for (int i = 1; i < objects.Length; i++)
        {
            var parent = objects[record.Parents[i]].Transform;
            if (objects[i].Transform.Parent != parent) objects[i].Transform.SetParent(parent, false);
        }
        RemoveExtras(record);
        Restore(record);
        record.Parked = true;
        for (int i = 0; i < objects.Length; i++) objects[i].InPool = true;
        if (!idle.TryGetValue(record.Template, out var stack)) idle[record.Template] = stack = new Stack<PooledInstance>(8);
        stack.Push(record);
    }

    /// <summary>Children and components the instance gained at run time: other pooled instances go back to their pools, the rest is destroyed.</summary>
    void RemoveExtras(PooledInstance record)
    {
        int start = extras.Count;
        var objects = record.Objects;
        for (int i = 0; i < objects.Length; i++)
        {
            var obj = objects[i];
            var children = obj.Transform.ChildList;
            for (int c = 0; c < children.Count; c++)
            {
                var child = children[c].SceneObject;
                if (child.PoolPart != record) extras.Add(child);
            }
            var components = obj.Components;
            int first = record.FirstComponent[i], end = record.FirstComponent[i + 1];
            for (int c = components.Count - 1; c >= 0; c--)
            {
                if (!IsRecorded(record.Components, first, end, components[c])) SceneObject.Destroy(components[c]);
            }
        }
        // Other pooled instances go first, so that they take back any parts of theirs that a gained
        // object holds; taking one back may gather extras of its own: each call handles the ones it added.
        int stop = extras.Count;
        for (int i = start; i < stop; i++)
            if (extras[i].PoolPart is { Parked: false }) Despawn(extras[i]);
        for (int i = start; i < stop; i++)
            if (extras[i].PoolPart is not { Parked: false } && !extras[i].InPool) SceneObject.Destroy(extras[i]);
        extras.RemoveRange(start, stop - start);
    }

    static bool IsRecorded(Component[] recorded, int first, int end, Component component)
    {
        for (int i = first; i < end; i++)
            if (ReferenceEquals(recorded[i], component)) return true;
        return false;
    }

    /// <summary>Brings a parked instance back to what it was when it was made.</summary>
    void Restore(PooledInstance record)
    {
        var objects = record.Objects;
        var originals = record.Originals;
        for (int i = 0; i < objects.Length; i++)
        {
            var children = objects[i].Transform.ChildList;
            children.Clear();
        }
        for (int i = 1; i < objects.Length; i++) objects[record.Parents[i]].Transform.ChildList.Add(objects[i].Transform);
        world.OnHierarchyOrderChanged();

        var context = CloneContext.Rent();
        context.Record = record;
        var components = record.Components;
        var sources = record.OriginalComponents;
        for (int i = 0; i < objects.Length; i++)
        {
            objects[i].Name = originals[i].Name;
            objects[i].CopyFlagsFrom(originals[i]);
            objects[i].Transform.CopyPoseFrom(originals[i].Transform);
            context.Objects[originals[i]] = objects[i];
        }
        for (int i = 0; i < components.Length; i++) context.Objects[sources[i]] = components[i];
        for (int i = 0; i < components.Length; i++)
        {
            var component = components[i];
            if (component is Behaviour behaviour)
            {
                world.EndLife(behaviour);
                behaviour.SetEnabledSilently(((Behaviour)sources[i]).Enabled);
            }
            if (component is not Transform || component is RectTransform) CopyPlan.Restore(sources[i], component, context);
            // The engine's own components reset what they keep themselves; the game's start as new ones do.
            if (component.GetType().Assembly != typeof(Component).Assembly) CopyPlan.ResetRunTimeState(component, context);
            component.OnReused();
        }
        CloneContext.Return(context);
    }

    SceneObject Reuse(PooledInstance record, Transform? parent, (Vector3 Position, Quaternion Rotation)? pose)
    {
        record.Parked = false;
        record.Root.SpawnCount++;
        var objects = record.Objects;
        for (int i = 0; i < objects.Length; i++) objects[i].InPool = false;
        // Made now, as far as the order of callbacks goes: after everything that exists already.
        var components = record.Components;
        for (int i = 0; i < components.Length; i++) components[i].Serial = world.NextSerial();
        var root = record.Root;
        // Placed and posed asleep, then woken, as a fresh copy is.
        bool active = root.ActiveSelf;
        root.SetActive(false);
        root.Transform.SetParent(parent, false);
        if (pose is { } given) root.Transform.SetPositionAndRotation(given.Position, given.Rotation);
        root.SetActive(active);
        return root;
    }
}
