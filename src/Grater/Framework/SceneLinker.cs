namespace Grater.Framework;

/// <summary>
/// Puts its named objects into a <see cref="SceneLink"/> while enabled (in order, so a later entry of
/// the same name wins) and takes the names out again when disabled, whoever linked them last.
/// </summary>
public sealed class SceneLinker : Behaviour
{
    public SceneLink? link;
    public List<NamedObject> objects = new();

    protected override void OnEnable()
    {
        if (link == null) return;
        foreach (var entry in objects)
            if (entry.value != null) link.Link(entry.name, entry.value);
    }

    protected override void OnDisable()
    {
        if (link == null) return;
        foreach (var entry in objects) link.Unlink(entry.name);
    }
}
