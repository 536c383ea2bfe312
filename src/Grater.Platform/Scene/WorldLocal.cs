namespace Grater.Platform;

/// <summary>
/// A value that exists once per world, the way a static registry exists once per process: each world
/// gets a fresh value, so tests that build worlds never see each other's state.
/// </summary>
public sealed class WorldLocal<T> where T : class
{
    readonly int slot = WorldLocalSlots.Take();
    readonly Func<T> factory;
    T? outsideAnyWorld;

    public WorldLocal(Func<T> factory) => this.factory = factory;

    public T Value => World.Current is { } world ? world.GetLocal(slot, factory) : outsideAnyWorld ??= factory();
}

/// <summary>Hands out the slots of every WorldLocal, whatever its type argument, so no two share one.</summary>
internal static class WorldLocalSlots
{
    static int next;

    public static int Take() => Interlocked.Increment(ref next) - 1;
}
