namespace Grater.Framework;

/// <summary>
/// A game-wide service that exists once: it registers under its concrete type when created and is
/// forgotten when destroyed, so any code can fetch it with <see cref="Get{T}"/>. The registry holds
/// no ownership; the scene owns the instances.
/// </summary>
public abstract class Singleton : Behaviour
{
    static readonly WorldLocal<Dictionary<Type, Singleton>> Singletons = new(() => new Dictionary<Type, Singleton>());

    /// <summary>The instance registered under exactly <typeparamref name="T"/>, or null.</summary>
    public static T? Get<T>() where T : Singleton =>
        Singletons.Value.TryGetValue(typeof(T), out var instance) ? instance as T : null;

    /// <summary>Every registered instance, in registration order.</summary>
    public static ICollection<Singleton> GetAll() => Singletons.Value.Values;

    protected override void Awake()
    {
        var type = GetType();
        var registry = Singletons.Value;
        if (registry.ContainsKey(type))
        {
            Log.Error("there is already a singleton for " + type.Name);
            return;
        }
        registry[type] = this;
    }

    protected override void OnDestroy() => Singletons.Value.Remove(GetType());
}
