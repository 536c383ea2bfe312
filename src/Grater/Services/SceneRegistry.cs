namespace Grater.Services;

/// <summary>
/// The scenes that are part of the build, by name, so code that only knows a scene's name (a
/// loader, a link between screens) can build it. Content registers each scene once at start-up;
/// registering a name again replaces its factory.
/// </summary>
public static class SceneRegistry
{
    static readonly Dictionary<string, Func<Scene>> Factories = new(StringComparer.Ordinal);
    static readonly Lock Gate = new();

    public static void Register(string name, Func<Scene> create)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(create);
        lock (Gate) Factories[name] = create;
    }

    public static bool Contains(string name)
    {
        lock (Gate) return Factories.ContainsKey(name);
    }

    /// <summary>A fresh instance of the scene registered under <paramref name="name"/>, or null when there is none.</summary>
    public static Scene? Create(string name)
    {
        Func<Scene>? create;
        lock (Gate)
        {
            if (!Factories.TryGetValue(name, out create)) return null;
        }
        return create();
    }
}
