/*
 * Deep-copies values by reflection and compares two object graphs. CopyValue sorts a value into
 * one of a few kinds: returned as it is, mapped to its scene copy, dropped, or rebuilt with its
 * contents copied recursively. FieldsOf decides which fields of a rebuilt object are copied in
 * turn. Difference is static and independent of the copying; it walks an expected and an actual
 * graph side by side and stops at the first mismatch.
 */
using System.Collections;
using System.Reflection;
using Grater.Platform;

namespace Grater.Tests.Framework;

/// <summary>
/// The member copy as the engine once did it, field by field through reflection: the reference
/// that the compiled copy plans are held to. Objects maps each original scene object and
/// component to its copy.
/// </summary>
sealed class ReflectionCopy(Dictionary<object, object> objects)
{
    /// <summary>
    /// MemberwiseClone is protected, hence the non-public lookup. It makes the new object without
    /// running a constructor, so types lacking a parameterless one can be copied too.
    /// </summary>
    static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;

    /// <summary>
    /// Lives as long as this instance, so an object reached twice, even through separate CopyValue
    /// calls, yields one copy and sharing is preserved. Keys go by reference, so equal but distinct
    /// objects get separate copies.
    /// </summary>
    readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);

    /// <summary>The fields an instance takes: the type's own and its bases' down to the engine's component classes.</summary>
    public static List<FieldInfo> FieldsOf(Type type)
    {
        var fields = new List<FieldInfo>();
        // Walks the bases by hand with DeclaredOnly, because GetFields on a derived type does not
        // return the private fields of its bases.
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            if (current == typeof(Component) || current == typeof(Behaviour) || current == typeof(Transform)) break;
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.IsDefined(typeof(NonSerializedAttribute), false)) continue;
                if (field.IsDefined(typeof(NotCopiedAttribute), false)) continue;
                // The mark is looked for on the field's type as well as on the field, so one mark
                // on a class keeps out the fields declared with it.
                if (field.FieldType.IsDefined(typeof(NotCopiedAttribute), true)) continue;
                if (typeof(Delegate).IsAssignableFrom(field.FieldType)) continue;
                fields.Add(field);
            }
        }
        return fields;
    }

    public object? CopyValue(object? value)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            // References to scene objects and components inside the copied set move to their
            // copies; those pointing outside it keep the original target.
            case SceneObject or Component: return objects.TryGetValue(value, out var mapped) ? mapped : value;
            case Delegate: return null;
        }
        var type = value.GetType();
        // Structs are handed back whole, so references held inside one are not followed.
        if (type.IsValueType) return value;
        if (copies.TryGetValue(value, out var done)) return done;
        if (value is Array array)
        {
            var copy = Array.CreateInstance(type.GetElementType()!, array.Length);
            // Registered before the elements are copied, so that an array reaching itself through
            // an element finds this copy instead of recursing without end. The list, dictionary
            // and object branches keep the same order.
            copies[value] = copy;
            for (int i = 0; i < array.Length; i++) copy.SetValue(CopyValue(array.GetValue(i)), i);
            return copy;
        }
        if (type.IsGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>))
            {
                var source = (IList)value;
                var copy = (IList)Activator.CreateInstance(type, source.Count)!;
                copies[value] = copy;
                foreach (var item in source) copy.Add(CopyValue(item));
                return copy;
            }
            if (definition == typeof(Dictionary<,>))
            {
                var source = (IDictionary)value;
                var copy = (IDictionary)Activator.CreateInstance(type)!;
                copies[value] = copy;
                // Keys are copied as well as values, so a component used as a key is mapped to its
                // copy.
                foreach (DictionaryEntry entry in source) copy[CopyValue(entry.Key)!] = CopyValue(entry.Value);
                return copy;
            }
        }
        if (type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Exception).IsAssignableFrom(type))
        {
            var copy = MemberwiseCloneMethod.Invoke(value, null)!;
            copies[value] = copy;
            // Only the fields FieldsOf returns are overwritten. The ones it leaves out, delegates
            // among them, keep what the clone took from the original, whereas a delegate met as a
            // list item becomes null.
            foreach (var field in FieldsOf(type)) field.SetValue(copy, CopyValue(field.GetValue(value)));
            return copy;
        }
        // A class without the Serializable mark, or an exception, is shared by reference.
        return value;
    }

    /// <summary>
    /// Whether <paramref name="actual"/> is what <paramref name="expected"/> is: the same reference,
    /// an equal value, or a copy with the same contents; the path of the first difference otherwise.
    /// </summary>
    public static string? Difference(object? expected, object? actual, string path, HashSet<(object, object)>? seen = null)
    {
        if (ReferenceEquals(expected, actual)) return null;
        if (expected == null || actual == null) return $"{path}: {Describe(expected)} against {Describe(actual)}";
        var type = expected.GetType();
        if (type != actual.GetType()) return $"{path}: {type.Name} against {actual.GetType().Name}";
        if (type.IsValueType || expected is string) return Equals(expected, actual) ? null : $"{path}: {expected} against {actual}";
        // Identical references have already returned above, so two scene objects or components
        // that get here are different ones, whatever they contain.
        if (expected is SceneObject or Component) return $"{path}: another {type.Name}";
        seen ??= new HashSet<(object, object)>(PairComparer.Instance);
        // A pair already visited counts as equal, which ends cycles. Nothing is lost, since the
        // first visit reports any difference it finds.
        if (!seen.Add((expected, actual))) return null;
        if (expected is IList list)
        {
            var other = (IList)actual;
            if (list.Count != other.Count) return $"{path}: {list.Count} items against {other.Count}";
            for (int i = 0; i < list.Count; i++)
                if (Difference(list[i], other[i], $"{path}[{i}]", seen) is { } difference) return difference;
            return null;
        }
        if (expected is IDictionary dictionary)
        {
            // Keys and values are compared by position, so dictionaries with equal entries in
            // another enumeration order count as different.
            var keys = dictionary.Keys.Cast<object>().ToList();
            var otherKeys = ((IDictionary)actual).Keys.Cast<object>().ToList();
            var values = dictionary.Values.Cast<object?>().ToList();
            var otherValues = ((IDictionary)actual).Values.Cast<object?>().ToList();
            return Difference(keys, otherKeys, path + ".Keys", seen) ?? Difference(values, otherValues, path + ".Values", seen);
        }
        if (type.IsDefined(typeof(SerializableAttribute), false))
        {
            // Goes through the instance fields directly rather than through FieldsOf, so fields
            // that copying leaves out are compared as well.
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic))
                if (Difference(field.GetValue(expected), field.GetValue(actual), $"{path}.{field.Name}", seen) is { } difference) return difference;
            return null;
        }
        return $"{path}: another {type.Name}";
    }

    static string Describe(object? value) => value == null ? "null" : value.GetType().Name;

    sealed class PairComparer : IEqualityComparer<(object, object)>
    {
        public static readonly PairComparer Instance = new();

        public bool Equals((object, object) x, (object, object) y) => ReferenceEquals(x.Item1, y.Item1) && ReferenceEquals(x.Item2, y.Item2);

        /// <summary>
        /// Identity hashes match the reference equality above; an item's own GetHashCode could
        /// change with its contents or treat distinct objects as equal.
        /// </summary>
        public int GetHashCode((object, object) pair) =>
            HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pair.Item1), System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(pair.Item2));
    }
}
