using System.Numerics;

namespace Grater.Platform;

/// <summary>A piece of a scene object: its transform, a renderer, a collider, a behaviour.</summary>
public abstract class Component
{
    SceneObject? sceneObject;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject SceneObject => sceneObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to a scene object");

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    /// <summary>Order of creation within the world; decides the order of callbacks within a stage.</summary>
    internal long Serial { get; set; }

    internal bool IsDestroyed { get; set; }

    internal void Attach(SceneObject owner) => sceneObject = owner;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInParent<T>(includeInactive);

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    public static SceneObject Instantiate(SceneObject original, Transform? parent = null, bool worldPositionStays = false) =>
        SceneObject.Instantiate(original, parent, worldPositionStays);

    public static SceneObject Instantiate(SceneObject original, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneObject.Instantiate(original, position, rotation, parent);

    public static void Destroy(SceneObject? obj) => SceneObject.Destroy(obj);

    public static SceneObject Spawn(SceneObject template, Transform? parent = null) => SceneObject.Spawn(template, parent);

    public static SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        SceneObject.Spawn(template, position, rotation, parent);

    public static void Despawn(SceneObject? obj) => SceneObject.Despawn(obj);

    public static void Destroy(Component? component) => SceneObject.Destroy(component);

    /// <summary>Called when the owning object is destroyed, right away (before the deferred callbacks).</summary>
    internal virtual void OnDetachedFromWorld() { }

    /// <summary>Called when a pool has brought the component's instance back to its template: run-time state starts afresh.</summary>
    internal virtual void OnReused() { }

    /// <summary>Called on a copy made ahead of need for a pool, asleep: make now what a later frame would otherwise make.</summary>
    internal virtual void OnPrepared() { }

    public override string ToString() => sceneObject == null ? GetType().Name : $"{sceneObject.Name} ({GetType().Name})";
}
