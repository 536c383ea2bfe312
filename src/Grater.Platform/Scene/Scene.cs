namespace Grater.Platform;

/// <summary>
/// Content code that builds a scene's root objects. <see cref="Build"/> may yield progress values
/// (0..1) to spread its work over several frames when loaded in the background.
/// </summary>
public abstract class Scene
{
    public abstract string Name { get; }

    protected internal abstract IEnumerable<float> Build(World world);
}

/// <summary>A scene made from a build action, for tests and small tools.</summary>
public sealed class ActionScene(string name, Action<World> build) : Scene
{
    public override string Name => name;

    protected internal override IEnumerable<float> Build(World world)
    {
        build(world);
        yield return 1f;
    }
}
