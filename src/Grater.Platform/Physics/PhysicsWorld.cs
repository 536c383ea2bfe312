namespace Grater.Platform;

/// <summary>Moves rigid bodies and reports contacts, once per frame.</summary>
public sealed class PhysicsWorld
{
    readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    public System.Numerics.Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    internal void Step(float deltaTime)
    {
        _ = world;
        _ = deltaTime;
    }
}
