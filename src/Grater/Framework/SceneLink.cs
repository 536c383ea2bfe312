namespace Grater.Framework;

/// <summary>
/// A shared directory from names to objects, filled by <see cref="SceneLinker"/>s while they are
/// enabled, so one scene can find an object another scene placed. Lives as long as whoever holds it.
/// </summary>
public sealed class SceneLink
{
    public readonly Dictionary<string, object> objects = new();

    /// <summary>Links a name, replacing what it named before.</summary>
    public void Link(string name, object value) => objects[name] = value;

    public void Unlink(string name) => objects.Remove(name);

    /// <summary>The object linked under <paramref name="name"/> when it is a <typeparamref name="T"/>; otherwise none.</summary>
    public T? Get<T>(string name) where T : class => objects.TryGetValue(name, out var value) ? value as T : null;

    public bool IsLinked(string name) => objects.ContainsKey(name);
}
