namespace Grater.Platform;

/// <summary>
/// One instantiation's bookkeeping: which object or component of the original became which in the
/// copy, and which collections and plain objects were copied already, so that shared references
/// stay shared and cycles end. Reused from one instantiation to the next.
/// </summary>
internal sealed class CloneContext
{
    [ThreadStatic] static CloneContext? spare;

    public readonly Dictionary<object, object> Objects = new(ReferenceEqualityComparer.Instance);
    public readonly Dictionary<object, object> Copies = new(ReferenceEqualityComparer.Instance);
    public readonly List<(Component Source, Component Target)> ComponentPairs = new();

    // The copy's structure, kept when the copy is made for a pool.
    public readonly List<SceneObject> CopiedObjects = new();
    public readonly List<SceneObject> SourceObjects = new();
    public readonly List<int> Parents = new();
    public readonly List<Component> CopiedComponents = new();
    public readonly List<Component> SourceComponents = new();
    public readonly List<int> FirstComponent = new();

    /// <summary>The pooled instance being brought back, while it is.</summary>
    public PooledInstance? Record;

    public static CloneContext Rent()
    {
        var context = spare ?? new CloneContext();
        spare = null;
        return context;
    }

    public static void Return(CloneContext context)
    {
        context.Objects.Clear();
        context.Copies.Clear();
        context.ComponentPairs.Clear();
        context.CopiedObjects.Clear();
        context.SourceObjects.Clear();
        context.Parents.Clear();
        context.CopiedComponents.Clear();
        context.SourceComponents.Clear();
        context.FirstComponent.Clear();
        context.Record = null;
        spare = context;
    }

    /// <summary>The copy of a scene object or component inside the copied hierarchy, or the same one when it lies outside.</summary>
    public T Map<T>(T value) where T : class =>
        value != null && Objects.TryGetValue(value, out var mapped) ? (T)mapped : value!;
}
