using System.Collections.Concurrent;

namespace Grater.Platform;

/// <summary>
/// Built-in templates that code loads by name, such as the game-data template instanced before the
/// first scene. Each is built once per process, on first load, by the factory its content registered.
/// </summary>
public static class Assets
{
    static readonly ConcurrentDictionary<string, Lazy<SceneObject>> Templates = new();

    public static void Register(string name, Func<SceneObject> build) =>
        Templates[name] = new Lazy<SceneObject>(build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static bool Contains(string name) => Templates.ContainsKey(name);

    /// <summary>The template registered under <paramref name="name"/>, or null (with an error line) when there is none.</summary>
    public static SceneObject? Load(string name)
    {
        if (Templates.TryGetValue(name, out var template)) return template.Value;
        Log.Error("No built-in asset named " + name);
        return null;
    }
}
