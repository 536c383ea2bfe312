using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// Deep copies of scene objects. Every component field is copied member by member; references to
/// objects and components inside the copied hierarchy are re-pointed at the copies, references
/// outside it are kept; arrays, lists, dictionaries, sets, queues, stacks and [Serializable] plain
/// objects are copied; delegates and [NotCopied] members keep the value the copy's constructor gave
/// them. The fields are copied by each type's <see cref="CopyPlan"/>.
/// </summary>
internal static class SceneCloner
{
    public static SceneObject Clone(World world, SceneObject original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? pose, bool forPool = false)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"'{original.Name}' is destroyed and cannot be instantiated");
        return world.Construct(() =>
        {
            var context = CloneContext.Rent();
            var copy = CopyHierarchy(world, original, parent, -1, context);
            var pairs = context.ComponentPairs;
            for (int i = 0; i < pairs.Count; i++) CopyPlan.Copy(pairs[i].Source, pairs[i].Target, context);
            if (forPool) Record(original, context);
            CloneContext.Return(context);
            if (pose is { } given)
            {
                copy.Transform.SetPositionAndRotation(given.Position, given.Rotation);
            }
            else if (worldPositionStays && !original.IsTemplate)
            {
                copy.Transform.SetPositionAndRotation(original.Transform.Position, original.Transform.Rotation);
            }
            return copy;
        });
    }

    static SceneObject CopyHierarchy(World world, SceneObject source, Transform? parent, int parentIndex, CloneContext context)
    {
        var copy = new SceneObject(world, source.Name, parent, source.Transform is RectTransform);
        copy.CopyFlagsFrom(source);
        copy.Transform.CopyPoseFrom(source.Transform);
        context.Objects[source] = copy;
        context.Objects[source.Transform] = copy.Transform;
        int index = context.CopiedObjects.Count;
        context.CopiedObjects.Add(copy);
        context.SourceObjects.Add(source);
        context.Parents.Add(parentIndex);
        context.FirstComponent.Add(context.CopiedComponents.Count);
        context.CopiedComponents.Add(copy.Transform);
        context.SourceComponents.Add(source.Transform);
        if (source.Transform is RectTransform) context.ComponentPairs.Add((source.Transform, copy.Transform));
        var components = source.Components;
        for (int c = 0; c < components.Count; c++)
        {
            var component = components[c];
            if (component is Transform || component.IsDestroyed) continue;
            var made = (Component)CopyPlan.Create(component.GetType());
            if (made is Behaviour madeBehaviour && component is Behaviour sourceBehaviour)
                madeBehaviour.SetEnabledSilently(sourceBehaviour.Enabled);
            copy.AddComponent(made);
            context.Objects[component] = made;
            context.ComponentPairs.Add((component, made));
            context.CopiedComponents.Add(made);
            context.SourceComponents.Add(component);
        }
        var children = source.Transform.ChildList;
        for (int c = 0; c < children.Count; c++)
            if (!children[c].SceneObject.IsDestroyed) CopyHierarchy(world, children[c].SceneObject, copy.Transform, index, context);
        return copy;
    }

    /// <summary>Keeps the structure of a copy made for a pool, so that the pool can bring it back to it.</summary>
    static void Record(SceneObject template, CloneContext context)
    {
        var first = new int[context.FirstComponent.Count + 1];
        context.FirstComponent.CopyTo(first);
        first[^1] = context.CopiedComponents.Count;
        _ = new PooledInstance(template, context.CopiedObjects.ToArray(), context.SourceObjects.ToArray(), context.Parents.ToArray(),
            context.CopiedComponents.ToArray(), context.SourceComponents.ToArray(), first);
    }
}
