namespace Grater.Platform;

public static class AliveExtensions
{
    /// <summary>False for null and for destroyed objects.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj != null && !obj.IsDestroyed;

    /// <summary>False for null, for destroyed components and for components of destroyed objects.</summary>
    public static bool IsAlive(this Component? component) =>
        component != null && !component.IsDestroyed && !component.SceneObject.IsDestroyed;
}
