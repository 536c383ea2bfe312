namespace Grater.UI.Kit;

/// <summary>
/// Keeps <see cref="target"/> shown exactly while <see cref="source"/> is, for a piece that belongs
/// with another but sits elsewhere in the layout (a caption over a row's button). It lives on an
/// object that stays active, since a hidden object runs nothing.
/// </summary>
public sealed class ShowWith : Behaviour
{
    public SceneObject? source;
    public SceneObject? target;

    protected override void LateUpdate()
    {
        if (source == null || target == null) return;
        bool shown = source.ActiveSelf && !source.IsDestroyed;
        if (target.ActiveSelf != shown) target.SetActive(shown);
    }
}
