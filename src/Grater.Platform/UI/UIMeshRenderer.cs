namespace Grater.Platform.UI;

/// <summary>
/// Draws a mesh that a component builds itself and hands over with <see cref="SetMesh"/>, with a
/// texture and a colour multiplied into it. Changing the colour does not rebuild anything.
/// </summary>
public sealed class UIMeshRenderer : Graphic
{
    [NotCopied] UIMesh? source;
    [NotCopied] Texture? texture;

    public UIMeshRenderer() => RaycastTarget = false;

    public override Texture? MainTexture => source == null ? null : texture;

    /// <summary>Draws this mesh from now on; the renderer copies it, so the caller may keep reusing its own.</summary>
    public void SetMesh(UIMesh? mesh)
    {
        source = mesh;
        SetVerticesDirty();
    }

    public void SetTexture(Texture? value) => texture = value;

    public void SetColor(Color value) => DrawTint = value;

    /// <summary>Draws nothing until a mesh is set again.</summary>
    public void Clear()
    {
        source = null;
        SetVerticesDirty();
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        if (source != null) mesh.CopyFrom(source);
    }
}
