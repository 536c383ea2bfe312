namespace Grater.Platform;

public static class AliveExtensions
{
    /// <summary>False for null, for destroyed objects and for objects given back to their pool.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj != null && !obj.IsDestroyed && !obj.InPool;

    /// <summary>False for null, for destroyed components and for components of destroyed or pooled objects.</summary>
    public static bool IsAlive(this Component? component) =>
        component != null && !component.IsDestroyed && !component.SceneObject.IsDestroyed && !component.SceneObject.InPool;
}
