using System.Collections;
using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;

namespace Grater.Platform;

/// <summary>
/// Deep copies of scene objects. Every component field is copied member by member; references to
/// objects and components inside the copied hierarchy are re-pointed at the copies, references
/// outside it are kept; lists, arrays, dictionaries and [Serializable] plain objects are copied;
/// delegates and [NotCopied] members keep the value the copy's constructor gave them.
/// </summary>
internal static class SceneCloner
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static SceneObject Clone(World world, SceneObject original, Transform? parent, bool worldPositionStays, (Vector3 Position, Quaternion Rotation)? pose)
    {
        if (original.IsDestroyed) throw new InvalidOperationException($"'{original.Name}' is destroyed and cannot be instantiated");
        return world.Construct(() =>
        {
            var context = new CloneContext();
            var copy = CopyHierarchy(world, original, parent, context);
            foreach (var (source, target) in context.ComponentPairs) CopyFields(source, target, context);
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

    static SceneObject CopyHierarchy(World world, SceneObject source, Transform? parent, CloneContext context)
    {
        var copy = new SceneObject(world, source.Name, parent, source.Transform is RectTransform);
        copy.CopyFlagsFrom(source);
        copy.Transform.CopyPoseFrom(source.Transform);
        context.Objects[source] = copy;
        context.Objects[source.Transform] = copy.Transform;
        if (source.Transform is RectTransform) context.ComponentPairs.Add((source.Transform, copy.Transform));
        foreach (var component in source.Components)
        {
            if (component is Transform || component.IsDestroyed) continue;
            var made = (Component)(Activator.CreateInstance(component.GetType())
                ?? throw new InvalidOperationException($"Cannot create {component.GetType().Name}"));
            if (made is Behaviour madeBehaviour && component is Behaviour sourceBehaviour)
                madeBehaviour.SetEnabledSilently(sourceBehaviour.Enabled);
            copy.AddComponent(made);
            context.Objects[component] = made;
            context.ComponentPairs.Add((component, made));
        }
        foreach (var child in source.Transform.ChildList)
            if (!child.SceneObject.IsDestroyed) CopyHierarchy(world, child.SceneObject, copy.Transform, context);
        return copy;
    }

    static void CopyFields(object source, object target, CloneContext context)
    {
        foreach (var field in FieldsOf(source.GetType()))
            field.SetValue(target, CopyValue(field.GetValue(source), context));
    }

    static object? CopyValue(object? value, CloneContext context)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            case SceneObject or Component: return context.Objects.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate: return null;
        }
        var type = value.GetType();
        if (type.IsValueType) return value;
        if (context.Copies.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            context.Copies[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i), context), i);
            return copy;
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>))
            {
                var source = (IList)value;
                var copy = (IList)Activator.CreateInstance(type, source.Count)!;
                context.Copies[value] = copy;
                foreach (var item in source) copy.Add(CopyValue(item, context));
                return copy;
            }
            if (definition == typeof(Dictionary<,>))
            {
                var source = (IDictionary)value;
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                context.Copies[value] = copy;
                foreach (DictionaryEntry entry in source) copy[CopyValue(entry.Key, context)!] = CopyValue(entry.Value, context);
                return copy;
            }
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Exception).IsAssignableFrom(type))
        {
            var copy = MemberwiseCloneMethod.Invoke(value, null)!;
            context.Copies[value] = copy;
            CopyFields(value, copy, context);
            return copy;
        }
        return value;
    }

    /// <summary>The copied fields of a type: its own and its bases' down to the engine's component classes.</summary>
    static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current != null && current != typeof(object); current = current.BaseType)
        {
            if (current == typeof(Component) || current == typeof(Behaviour) || current == typeof(Transform)) break;
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (field.IsDefined(typeof(NotCopiedAttribute), false)) continue;
                if (field.FieldType.IsDefined(typeof(NotCopiedAttribute), true)) continue;
                if (typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                fields.Add(field);
            }
        }
        return fields.ToArray();
    });

    sealed class CloneContext
    {
        public readonly Dictionary<object, object> Objects = new(ReferenceEqualityComparer.Instance);
        public readonly Dictionary<object, object> Copies = new(ReferenceEqualityComparer.Instance);
        public readonly List<(Component Source, Component Target)> ComponentPairs = new();
    }
}
