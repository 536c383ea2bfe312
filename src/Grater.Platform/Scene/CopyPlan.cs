using System.Collections.Concurrent;
using System.Reflection;
using System.Reflection.Emit;

namespace Grater.Platform;

/// <summary>
/// How an instance takes the fields of the object it is made from, worked out once per type and
/// compiled into one method that reads and writes each field directly (no boxing): values and
/// strings are assigned, scene objects and components are re-pointed into the copy, collections
/// and [Serializable] plain objects are copied through typed copiers. Fields that are
/// [NonSerialized] or [NotCopied], of a [NotCopied] type, or delegates are left as the copy's
/// constructor made them.
/// </summary>
internal static class CopyPlan
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> FieldCache = new();
    static readonly ConcurrentDictionary<Type, Action<object, object, CloneContext>> Plans = new();
    static readonly ConcurrentDictionary<Type, Action<object, object, CloneContext>> RestorePlans = new();
    static readonly ConcurrentDictionary<Type, Action<object, object, CloneContext>> PlainRestorePlans = new();

    static readonly ConcurrentDictionary<Type, Func<object>> Factories = new();

    /// <summary>A new object of <paramref name="type"/>, made by its parameterless constructor.</summary>
    public static object Create(Type type) => Factories.GetOrAdd(type, CompileFactory)();

    static Func<object> CompileFactory(Type type)
    {
        var constructor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?? throw new InvalidOperationException($"Cannot create {type.Name}: it has no parameterless constructor");
        var method = new DynamicMethod("New" + type.Name, typeof(object), Type.EmptyTypes, typeof(CopyPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        il.Emit(OpCodes.Newobj, constructor);
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Func<object>>();
    }

    /// <summary>Copies the fields of <paramref name="source"/> onto <paramref name="target"/>, an object of the same type.</summary>
    public static void Copy(object source, object target, CloneContext context) =>
        Plans.GetOrAdd(source.GetType(), static t => Compile(t, FieldsOf(t), restore: false))(source, target, context);

    /// <summary>
    /// Brings <paramref name="target"/>, an earlier copy of <paramref name="source"/>, back to what a
    /// fresh copy would hold, refilling the lists, arrays and plain objects it has instead of making new ones.
    /// </summary>
    public static void Restore(object source, object target, CloneContext context) =>
        RestorePlans.GetOrAdd(source.GetType(), static t => Compile(t, FieldsOf(t), restore: true))(source, target, context);

    /// <summary>As <see cref="Restore"/> for a plain object: its other fields are taken as they are, as a memberwise copy does.</summary>
    internal static void RestorePlain(object source, object target, CloneContext context) =>
        PlainRestorePlans.GetOrAdd(source.GetType(), static t => Compile(t, AllFieldsOf(t, stopAtEngineBases: false), restore: true))(source, target, context);

    static readonly ConcurrentDictionary<Type, (object Blank, Action<object, object, CloneContext> Plan)> ResetPlans = new();

    /// <summary>
    /// Gives the run-time state of a reused component (the fields an instance does not take) what a
    /// new one starts with: values and texts are a new instance's again, and references to scene
    /// objects or components outside the reused instance are dropped. What the component keeps for
    /// itself (lists, caches, references into its own instance, which stands as it was made) stays,
    /// so that reusing it makes nothing.
    /// </summary>
    public static void ResetRunTimeState(object target, CloneContext context)
    {
        var (blank, plan) = ResetPlans.GetOrAdd(target.GetType(), static t => (Create(t), CompileReset(t)));
        plan(blank, target, context);
    }

    /// <summary>
    /// Starts a compiled plan over two objects of <paramref name="type"/>: the first and second
    /// arguments, cast once into locals, and the clone context as the third argument.
    /// </summary>
    static (DynamicMethod Method, ILGenerator Il, LocalBuilder First, LocalBuilder Target) BeginPlan(string name, Type type)
    {
        var method = new DynamicMethod(name + type.Name, typeof(void),
            [typeof(object), typeof(object), typeof(CloneContext)], typeof(CopyPlan).Module, skipVisibility: true);
        var il = method.GetILGenerator();
        var first = il.DeclareLocal(type);
        var target = il.DeclareLocal(type);
        il.Emit(OpCodes.Ldarg_0);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, first);
        il.Emit(OpCodes.Ldarg_1);
        il.Emit(OpCodes.Castclass, type);
        il.Emit(OpCodes.Stloc, target);
        return (method, il, first, target);
    }

    static Action<object, object, CloneContext> CompileReset(Type type)
    {
        var copied = new HashSet<FieldInfo>(FieldsOf(type));
        var (method, il, blank, target) = BeginPlan("Reset", type);
        foreach (var field in AllFieldsOf(type, stopAtEngineBases: true))
        {
            if (copied.Contains(field)) continue;
            var fieldType = field.FieldType;
            if (fieldType.IsValueType || fieldType == typeof(string))
            {
                il.Emit(OpCodes.Ldloc, target);
                il.Emit(OpCodes.Ldloc, blank);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Stfld, field);
            }
            else if (fieldType == typeof(SceneObject) || typeof(Component).IsAssignableFrom(fieldType))
            {
                il.Emit(OpCodes.Ldloc, target);
                il.Emit(OpCodes.Ldloc, target);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, typeof(CopyPlan).GetMethod(nameof(KeepInside), BindingFlags.Static | BindingFlags.NonPublic)!.MakeGenericMethod(fieldType));
                il.Emit(OpCodes.Stfld, field);
            }
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, CloneContext>>();
    }

    /// <summary>The reference when it points into the instance being reused, else null.</summary>
    static T? KeepInside<T>(T? value, CloneContext context) where T : class
    {
        var obj = value switch
        {
            SceneObject o => o,
            Component c => c.IsDestroyed ? null : c.SceneObject,
            _ => null,
        };
        return obj != null && context.Record != null && obj.PoolPart == context.Record ? value : null;
    }

    static FieldInfo[] AllFieldsOf(Type type, bool stopAtEngineBases)
    {
        var fields = new List<FieldInfo>();
        for (var current = type; current != null && current != typeof(object); current = current.BaseType)
        {
            if (stopAtEngineBases && (current == typeof(Component) || current == typeof(Behaviour) || current == typeof(Transform))) break;
            fields.AddRange(current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly));
        }
        return fields.ToArray();
    }

    /// <summary>The copied fields of a type: its own and its bases' down to the engine's component classes.</summary>
    public static FieldInfo[] FieldsOf(Type type) => FieldCache.GetOrAdd(type, static t =>
    {
        var fields = new List<FieldInfo>();
        for (var current = t; current != null && current != typeof(object); current = current.BaseType)
        {
            if (current == typeof(Component) || current == typeof(Behaviour) || current == typeof(Transform)) break;
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (IsCopied(field)) fields.Add(field);
        }
        return fields.ToArray();
    });

    static bool IsCopied(FieldInfo field) =>
        !field.IsDefined(typeof(NonSerializedAttribute), false)
        && !field.IsDefined(typeof(NotCopiedAttribute), false)
        && !field.FieldType.IsDefined(typeof(NotCopiedAttribute), true)
        && !typeof(Delegate).IsAssignableFrom(field.FieldType);

    static Action<object, object, CloneContext> Compile(Type type, FieldInfo[] fields, bool restore)
    {
        var copied = new HashSet<FieldInfo>(FieldsOf(type));
        var (method, il, source, target) = BeginPlan("Copy", type);
        foreach (var field in fields)
        {
            il.Emit(OpCodes.Ldloc, target);
            il.Emit(OpCodes.Ldloc, source);
            il.Emit(OpCodes.Ldfld, field);
            // Fields a copy does not take are taken as they are (only plain objects restore those).
            var refill = restore && copied.Contains(field) ? ValueCopiers.RefillFor(field.FieldType) : null;
            var copier = copied.Contains(field) ? ValueCopiers.For(field.FieldType) : null;
            if (refill != null)
            {
                il.Emit(OpCodes.Ldloc, target);
                il.Emit(OpCodes.Ldfld, field);
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, refill);
            }
            else if (copier != null)
            {
                il.Emit(OpCodes.Ldarg_2);
                il.Emit(OpCodes.Call, copier);
            }
            il.Emit(OpCodes.Stfld, field);
        }
        il.Emit(OpCodes.Ret);
        return method.CreateDelegate<Action<object, object, CloneContext>>();
    }
}
