namespace Grater.Platform;

/// <summary>
/// A value that exists once per world, the way a static registry exists once per process: each world
/// gets a fresh value, so tests that build worlds never see each other's state.
/// </summary>
public sealed class WorldLocal<T> where T : class
{
    static int nextSlot;

    readonly int slot = Interlocked.Increment(ref nextSlot) - 1;
    readonly Func<T> factory;
    T? outsideAnyWorld;

    public WorldLocal(Func<T> factory) => this.factory = factory;

    public T Value => World.Current is { } world ? world.GetLocal(slot, factory) : outsideAnyWorld ??= factory();
}
