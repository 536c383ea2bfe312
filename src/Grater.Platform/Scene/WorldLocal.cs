namespace Grater.Platform;

/// <summary>
/// A value that exists once per world, the way a static registry exists once per process: each world
/// gets a fresh value, so tests that build worlds never see each other's state.
/// </summary>
public sealed class WorldLocal<T> where T : class
{
    readonly int slot = WorldLocalSlots.Next();
    readonly Func<T> factory;
    T? outsideAnyWorld;

    public WorldLocal(Func<T> factory) => this.factory = factory;

    public T Value => World.Current is { } world ? world.GetLocal(slot, factory) : outsideAnyWorld ??= factory();
}

/// <summary>Hands out the slot of each world-local value, across all value types.</summary>
internal static class WorldLocalSlots
{
    static int next;

    public static int Next() => Interlocked.Increment(ref next) - 1;
}
