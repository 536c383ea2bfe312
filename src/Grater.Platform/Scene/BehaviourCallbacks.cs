/*
 * Finds by reflection which of Behaviour's virtual callbacks a type overrides, and holds the
 * answer as a set of bits. Get serves it from a static cache shared by all callers and runs
 * Compute on a miss, which tests the type against each row of Names. DispatchSlots is separate
 * state, three membership flags kept on each behaviour.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Grater.Platform;

/// <summary>The lifecycle callbacks a behaviour type overrides.</summary>
[Flags]
internal enum BehaviourCallbacks
{
    None = 0,
    Awake = 1 << 0,
    OnEnable = 1 << 1,
    Start = 1 << 2,
    Update = 1 << 3,
    LateUpdate = 1 << 4,
    OnDisable = 1 << 5,
    OnDestroy = 1 << 6,
    OnCollisionEnter = 1 << 7,
    OnTriggerEnter = 1 << 8,
    OnApplicationPause = 1 << 9,
}

internal static class BehaviourCallbacksOf
{
    static readonly ConcurrentDictionary<Type, BehaviourCallbacks> Cache = new();

    /// <summary>
    /// A callback without a row here is never reported as overridden, so a new one needs a flag, a
    /// row and a virtual method on Behaviour.
    /// </summary>
    static readonly (string Name, BehaviourCallbacks Flag)[] Names =
    {
        (nameof(Behaviour.Awake), BehaviourCallbacks.Awake),
        (nameof(Behaviour.OnEnable), BehaviourCallbacks.OnEnable),
        (nameof(Behaviour.Start), BehaviourCallbacks.Start),
        (nameof(Behaviour.Update), BehaviourCallbacks.Update),
        (nameof(Behaviour.LateUpdate), BehaviourCallbacks.LateUpdate),
        (nameof(Behaviour.OnDisable), BehaviourCallbacks.OnDisable),
        (nameof(Behaviour.OnDestroy), BehaviourCallbacks.OnDestroy),
        (nameof(Behaviour.OnCollisionEnter), BehaviourCallbacks.OnCollisionEnter),
        (nameof(Behaviour.OnTriggerEnter), BehaviourCallbacks.OnTriggerEnter),
        (nameof(Behaviour.OnApplicationPause), BehaviourCallbacks.OnApplicationPause),
    };

    public static BehaviourCallbacks Get(Type type) => Cache.GetOrAdd(type, Compute);

    static BehaviourCallbacks Compute(Type type)
    {
        var result = BehaviourCallbacks.None;
        foreach (var (name, flag) in Names)
        {
            // Comparing the base definition passes over overloads and hiding methods that merely
            // share the name; First throws if nothing matches.
            var method = type.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .First(m => m.Name == name && m.GetBaseDefinition().DeclaringType == typeof(Behaviour));
            // An override at any level below Behaviour counts, even one with an empty body.
            if (method.DeclaringType != typeof(Behaviour)) result |= flag;
        }
        return result;
    }
}

/// <summary>Where a behaviour sits in the world's per-callback lists.</summary>
internal struct DispatchSlots
{
    public bool InUpdate;
    public bool InLateUpdate;
    public bool InPause;
}
