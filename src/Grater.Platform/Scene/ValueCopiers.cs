/*
 * Picks and runs the code that duplicates a field's or element's value when objects are cloned.
 * Choose decides from the declared type, and CopyAny decides from the runtime type when the
 * declared one says too little. Copiers of containers and plain objects record each new object in
 * the context's Copies before filling it, so shared references and cycles come out with the same
 * shape in the clone. The Refill methods do the same work but write into an object the target
 * already holds, and fall back to a fresh copy when that can't be done.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Grater.Platform;

/// <summary>
/// The copy of one field's value, chosen by the field's type once: a typed method of the form
/// <c>T Copy(T value, CloneContext context)</c>, or none when the value is taken as it is (values,
/// strings, shared references). A field whose type does not say what it holds (object, an
/// interface, a base class) is copied by what its value turns out to be.
/// </summary>
internal static class ValueCopiers
{
    /// <summary>
    /// A null result is cached too, so types taken as they are get examined once as well.
    /// </summary>
    static readonly ConcurrentDictionary<Type, MethodInfo?> ByFieldType = new();
    /// <summary>
    /// Keyed by the exact runtime type. It holds a delegate for each type, which returns its input
    /// when nothing is to be copied.
    /// </summary>
    static readonly ConcurrentDictionary<Type, Func<object, CloneContext, object>> ByValueType = new();
    static readonly MethodInfo MemberwiseCloneMethod =
        typeof(object).GetMethod("MemberwiseClone", BindingFlags.Instance | BindingFlags.NonPublic)!;
    /// <summary>
    /// An open delegate: the instance becomes the first argument, which avoids a reflection call
    /// for each copy.
    /// </summary>
    static readonly Func<object, object> ShallowCopy = MemberwiseCloneMethod.CreateDelegate<Func<object, object>>();

    /// <summary>The copier for a field of <paramref name="type"/>, or null when its value is assigned as it is.</summary>
    public static MethodInfo? For(Type type) => ByFieldType.GetOrAdd(type, Choose);

    static MethodInfo? Choose(Type type)
    {
        // A struct counts as a plain value here, so a list of structs is copied with whatever
        // references the structs hold.
        if (type.IsValueType || type == typeof(string) || type.IsPointer) return null;
        // Scene objects and components go through the context's Map and are not copied field by
        // field here, so this test must come before the general ones.
        if (type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type)) return Generic(nameof(MapObject), type);
        if (typeof(Delegate).IsAssignableFrom(type)) return null;
        var exact = ChooseExact(type);
        // Arrays and collections check the exact type of their value; a plain object is only known by a sealed type.
        if (exact != null && (exact.Name != nameof(CopyPlain) || type.IsSealed)) return exact;
        // Examples: a sealed class without the Serializable attribute gets null and is shared; an
        // object or interface field gets CopyByValue. Arrays count as sealed, so they are excluded
        // by name here, and int[,] reaches CopyMultiArray through CopyAny.
        return type.IsSealed && !type.IsArray ? null : Generic(nameof(CopyByValue), type);
    }

    /// <summary>The copier for a value of exactly <paramref name="type"/> (arrays and collections check the exact type themselves).</summary>
    static MethodInfo? ChooseExact(Type type)
    {
        // Only one-dimensional, zero-based arrays match; other shapes are handled in
        // MakeValueCopier.
        if (type.IsSZArray) return Generic(nameof(CopyArray), type.GetElementType()!);
        if (type.IsGenericType && !type.IsGenericTypeDefinition)
        {
            var definition = type.GetGenericTypeDefinition();
            var arguments = type.GetGenericArguments();
            // The comparison is with the exact generic definition, so a class derived from List<T>
            // doesn't match and is judged by IsPlainCopied instead.
            if (definition == typeof(List<>)) return Generic(nameof(CopyList), arguments);
            if (definition == typeof(Dictionary<,>)) return Generic(nameof(CopyDictionary), arguments);
            if (definition == typeof(HashSet<>)) return Generic(nameof(CopyHashSet), arguments);
            if (definition == typeof(Queue<>)) return Generic(nameof(CopyQueue), arguments);
            if (definition == typeof(Stack<>)) return Generic(nameof(CopyStack), arguments);
        }
        return IsPlainCopied(type) ? Generic(nameof(CopyPlain), type) : null;
    }

    /// <summary>
    /// The attribute must be on the type itself; one on a base class doesn't count. Exceptions are
    /// left out and therefore shared.
    /// </summary>
    static bool IsPlainCopied(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false) && !typeof(Exception).IsAssignableFrom(type) && !type.IsArray;

    /// <summary>
    /// Looks the method up by name alone, so the copy and refill methods must stay non-public and
    /// static, and must not be overloaded: a second one of the same name would make the lookup
    /// ambiguous.
    /// </summary>
    static MethodInfo Generic(string name, params Type[] arguments) =>
        typeof(ValueCopiers).GetMethod(name, BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(arguments);

    static readonly ConcurrentDictionary<Type, MethodInfo?> RefillByFieldType = new();

    /// <summary>
    /// For a field whose copy can reuse what the target holds already, a method of the form
    /// <c>T Refill(T value, T existing, CloneContext context)</c>; null where a new copy is made.
    /// </summary>
    public static MethodInfo? RefillFor(Type type) => RefillByFieldType.GetOrAdd(type, static t =>
    {
        var copier = For(t);
        if (copier == null || !copier.IsGenericMethod) return null;
        // Dictionaries, sets, queues and stacks have no refill and are made anew. So are values
        // behind CopyByValue, whose type isn't known until run time.
        var name = copier.GetGenericMethodDefinition().Name switch
        {
            nameof(CopyList) => nameof(RefillList),
            nameof(CopyArray) => nameof(RefillArray),
            nameof(CopyPlain) => nameof(RefillPlain),
            _ => null,
        };
        return name == null ? null : Generic(name, copier.GetGenericArguments());
    });

    static List<T> RefillList<T>(List<T> value, List<T> existing, CloneContext context)
    {
        // Reuse needs two distinct plain lists and a value that has not been copied yet in this
        // context. Otherwise CopyList takes over, which also deals with null, subclasses and
        // values copied earlier.
        if (value == null || existing == null || ReferenceEquals(value, existing) || value.GetType() != typeof(List<T>)
            || existing.GetType() != typeof(List<T>) || context.Copies.ContainsKey(value)) return CopyList(value!, context);
        // Registered before the elements are visited, so that an element pointing back to the list
        // finds this copy.
        context.Copies[value] = existing;
        var refill = RefillElement<T>.Refill;
        // With equal counts the elements are paired by index and reused in turn. With 3 in the
        // value and 2 in the target, the target is cleared and 3 elements are copied afresh.
        if (refill != null && existing.Count == value.Count)
        {
            for (int i = 0; i < value.Count; i++) existing[i] = refill(value[i], existing[i], context);
            return existing;
        }
        existing.Clear();
        var copier = Element<T>.Copy;
        if (copier == null) existing.AddRange(value);
        else for (int i = 0; i < value.Count; i++) existing.Add(copier(value[i], context));
        return existing;
    }

    static T[] RefillArray<T>(T[] value, T[] existing, CloneContext context)
    {
        // Besides the conditions for lists, the lengths must match, because an array can't grow or
        // shrink in place.
        if (value == null || existing == null || ReferenceEquals(value, existing) || value.GetType() != typeof(T[])
            || existing.GetType() != typeof(T[]) || existing.Length != value.Length || context.Copies.ContainsKey(value)) return CopyArray(value!, context);
        context.Copies[value] = existing;
        var refill = RefillElement<T>.Refill;
        var copier = Element<T>.Copy;
        // Elements are refilled if their type allows it, else copied one by one, else moved in
        // bulk.
        if (refill != null) for (int i = 0; i < value.Length; i++) existing[i] = refill(value[i], existing[i], context);
        else if (copier != null) for (int i = 0; i < value.Length; i++) existing[i] = copier(value[i], context);
        else Array.Copy(value, existing, value.Length);
        return existing;
    }

    static T RefillPlain<T>(T value, T existing, CloneContext context) where T : class
    {
        // No exact type check is needed: RefillFor leads here only for sealed types, so both
        // objects are exactly T.
        if (value == null || existing == null || ReferenceEquals(value, existing) || context.Copies.ContainsKey(value)) return CopyPlain(value!, context);
        context.Copies[value] = existing;
        CopyPlan.RestorePlain(value, existing, context);
        return existing;
    }

    /// <summary>The refill of one element type, or null when elements are copied afresh or taken as they are.</summary>
    static class RefillElement<T>
    {
        /// <summary>
        /// Resolved once for each T, on first use. Stays null when RefillFor finds no method for
        /// the element type.
        /// </summary>
        public static readonly Func<T, T, CloneContext, T>? Refill = RefillFor(typeof(T))?.CreateDelegate<Func<T, T, CloneContext, T>>();
    }

    /// <summary>Copies a value whose kind is only known at run time.</summary>
    internal static object? CopyAny(object? value, CloneContext context)
    {
        switch (value)
        {
            case null: return null;
            case string: return value;
            // Tested before the type lookup, so that objects held in a loosely typed field are
            // mapped like those in a typed one.
            case SceneObject or Component: return context.Map(value);
            case Delegate: return null;
        }
        var type = value.GetType();
        // A boxed value is passed on in the same box.
        if (type.IsValueType) return value;
        return ByValueType.GetOrAdd(type, MakeValueCopier)(value, context);
    }

    static Func<object, CloneContext, object> MakeValueCopier(Type type)
    {
        // ChooseExact knows only one-dimensional arrays, so the other shapes are caught first.
        if (type.IsArray && !type.IsSZArray) return static (value, context) => CopyMultiArray((Array)value, context);
        var typed = ChooseExact(type);
        if (typed == null) return static (value, _) => value;
        // The type is known only at run time, so Boxed is closed over it by reflection once; later
        // calls go through the cached delegate.
        var boxed = typeof(ValueCopiers).GetMethod(nameof(Boxed), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(type);
        return (Func<object, CloneContext, object>)boxed.Invoke(null, [typed])!;
    }

    static Func<object, CloneContext, object> Boxed<T>(MethodInfo typed) where T : class
    {
        // Bridges the typed copier to the object-based signature. The cast holds because the cache
        // key is the value's exact type.
        var copy = typed.CreateDelegate<Func<T, CloneContext, T>>();
        return (value, context) => copy((T)value, context);
    }

    static T MapObject<T>(T value, CloneContext context) where T : class => context.Map(value);

    static T CopyByValue<T>(T value, CloneContext context) where T : class => (T)CopyAny(value, context)!;

    /// <summary>
    /// Gives back the copy made earlier in this context, so two fields that share one list still
    /// share one list in the clone.
    /// </summary>
    static bool TryCopied<T>(T value, CloneContext context, out T copy) where T : class
    {
        if (context.Copies.TryGetValue(value, out var done))
        {
            copy = (T)done;
            return true;
        }
        copy = null!;
        return false;
    }

    static T[] CopyArray<T>(T[] value, CloneContext context)
    {
        if (value == null) return null!;
        // Array covariance lets a string[] sit in an object[] field. CopyAny then picks the copier
        // for the real type, where this check passes, so the two can't call each other endlessly.
        if (value.GetType() != typeof(T[])) return (T[])CopyAny(value, context)!;
        if (TryCopied(value, context, out var copy)) return copy;
        copy = new T[value.Length];
        // Must come before the element loop; otherwise an array that contains itself through its
        // elements would recurse without end.
        context.Copies[value] = copy;
        if (Element<T>.Copy == null) Array.Copy(value, copy, value.Length);
        else for (int i = 0; i < value.Length; i++) copy[i] = Element<T>.Copy(value[i], context);
        return copy;
    }

    static Array CopyMultiArray(Array value, CloneContext context)
    {
        if (context.Copies.TryGetValue(value, out var done)) return (Array)done;
        // Clone is shallow: the shape and bounds are kept, and elements of reference types are
        // shared with the source.
        var copy = (Array)value.Clone();
        context.Copies[value] = copy;
        return copy;
    }

    static List<T> CopyList<T>(List<T> value, CloneContext context)
    {
        if (value == null) return null!;
        if (value.GetType() != typeof(List<T>)) return (List<T>)CopyAny(value, context)!;
        if (TryCopied(value, context, out var copy)) return copy;
        copy = new List<T>(value.Count);
        context.Copies[value] = copy;
        var copier = Element<T>.Copy;
        if (copier == null) copy.AddRange(value);
        else for (int i = 0; i < value.Count; i++) copy.Add(copier(value[i], context));
        return copy;
    }

    static Dictionary<TKey, TValue> CopyDictionary<TKey, TValue>(Dictionary<TKey, TValue> value, CloneContext context) where TKey : notnull
    {
        if (value == null) return null!;
        if (value.GetType() != typeof(Dictionary<TKey, TValue>)) return (Dictionary<TKey, TValue>)CopyAny(value, context)!;
        if (TryCopied(value, context, out var copy)) return copy;
        // The comparer is carried over, so lookups follow the same rules, such as ignoring case.
        copy = new Dictionary<TKey, TValue>(value.Count, value.Comparer);
        context.Copies[value] = copy;
        var keys = Element<TKey>.Copy;
        var values = Element<TValue>.Copy;
        // Keys are copied as well as values. Writing through the indexer means that keys whose
        // copies compare equal leave the last entry rather than throw.
        foreach (var entry in value)
            copy[keys == null ? entry.Key : keys(entry.Key, context)] = values == null ? entry.Value : values(entry.Value, context);
        return copy;
    }

    static HashSet<T> CopyHashSet<T>(HashSet<T> value, CloneContext context)
    {
        if (value == null) return null!;
        if (value.GetType() != typeof(HashSet<T>)) return (HashSet<T>)CopyAny(value, context)!;
        if (TryCopied(value, context, out var copy)) return copy;
        // Keeps the comparer, which decides what counts as a duplicate in the copy.
        copy = new HashSet<T>(value.Count, value.Comparer);
        context.Copies[value] = copy;
        var copier = Element<T>.Copy;
        foreach (var item in value) copy.Add(copier == null ? item : copier(item, context));
        return copy;
    }

    static Queue<T> CopyQueue<T>(Queue<T> value, CloneContext context)
    {
        if (value == null) return null!;
        if (value.GetType() != typeof(Queue<T>)) return (Queue<T>)CopyAny(value, context)!;
        if (TryCopied(value, context, out var copy)) return copy;
        copy = new Queue<T>(value.Count);
        context.Copies[value] = copy;
        var copier = Element<T>.Copy;
        // Enumeration runs from the oldest item to the newest, so enqueuing in that order keeps
        // the sequence.
        foreach (var item in value) copy.Enqueue(copier == null ? item : copier(item, context));
        return copy;
    }

    static Stack<T> CopyStack<T>(Stack<T> value, CloneContext context)
    {
        if (value == null) return null!;
        if (value.GetType() != typeof(Stack<T>)) return (Stack<T>)CopyAny(value, context)!;
        if (TryCopied(value, context, out var copy)) return copy;
        copy = new Stack<T>(value.Count);
        context.Copies[value] = copy;
        // A stack lists its items from the top: push them back from the bottom.
        var items = value.ToArray();
        var copier = Element<T>.Copy;
        // With 1 and then 2 pushed, the array is 2, 1; walking it backwards pushes 1 and then 2
        // again.
        for (int i = items.Length - 1; i >= 0; i--) copy.Push(copier == null ? items[i] : copier(items[i], context));
        return copy;
    }

    static T CopyPlain<T>(T value, CloneContext context) where T : class
    {
        if (value == null) return null!;
        if (TryCopied(value, context, out var copy)) return copy;
        // Duplicates the runtime type without running a constructor. At this point its references
        // are still those of the source, and CopyPlan.Copy is run over the pair next.
        copy = (T)ShallowCopy(value);
        context.Copies[value] = copy;
        CopyPlan.Copy(value, copy, context);
        return copy;
    }

    /// <summary>The copier of one element type, or null when elements are taken as they are.</summary>
    static class Element<T>
    {
        /// <summary>
        /// Resolved on the first use of T. For returns only a method handle and doesn't visit the
        /// members of T, so types that contain themselves don't recurse here.
        /// </summary>
        public static readonly Func<T, CloneContext, T>? Copy = For(typeof(T))?.CreateDelegate<Func<T, CloneContext, T>>();
    }
}
