using System.Numerics;

namespace Grater.Platform.UI;

/// <summary>
/// Something the UI draws: a colour, a texture and a mesh in the local space of its rectangle. The mesh
/// is built in <see cref="OnPopulateMesh"/> only when something marked it dirty or the rectangle changed.
/// A raycast target is hit by the pointer inside its rectangle.
/// </summary>
public abstract class Graphic : Behaviour
{
    [Copied] Color color = Color.White;
    [Copied] bool raycastTarget = true;
    [NotCopied] Color drawTint = Color.White;
    [NotCopied] UIMesh? mesh;
    [NotCopied] bool meshDirty = true;
    [NotCopied] int builtRectVersion = -1;
    [NotCopied] RectTransform? rectTransform;

    /// <summary>The colour of the graphic's vertices.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (color == value) return;
            color = value;
            SetVerticesDirty();
        }
    }

    public bool RaycastTarget
    {
        get => raycastTarget;
        set => raycastTarget = value;
    }

    /// <summary>Multiplied into the whole graphic when drawn, without rebuilding the mesh (button tints use it).</summary>
    public Color DrawTint
    {
        get => drawTint;
        set => drawTint = value;
    }

    public RectTransform RectTransform =>
        rectTransform ??= Transform as RectTransform ?? throw new InvalidOperationException($"'{Name}' has no rect transform");

    /// <summary>The canvas this graphic draws on.</summary>
    public Canvas? Canvas => GetComponentInParent<Canvas>();

    /// <summary>The texture the mesh samples; null draws untextured (plain colour).</summary>
    public virtual Texture? MainTexture => null;

    /// <summary>How many times the mesh has been built; a steady graphic does not grow it.</summary>
    [field: NotCopied] public int RebuildCount { get; private set; }

    public void SetVerticesDirty() => meshDirty = true;

    public virtual void SetAllDirty() => meshDirty = true;

    /// <summary>The mesh, rebuilt first if it is out of date.</summary>
    public UIMesh Mesh => RebuiltMesh();

    internal UIMesh RebuiltMesh()
    {
        var rt = RectTransform;
        mesh ??= new UIMesh();
        if (meshDirty || builtRectVersion != rt.RectVersion || IsMeshStale())
        {
            meshDirty = false;
            builtRectVersion = rt.RectVersion;
            mesh.Clear();
            try
            {
                OnPopulateMesh(mesh);
            }
            catch (Exception e)
            {
                mesh.Clear();
                Log.Failure($"Error building the mesh of {GetType().Name} on '{SceneObject.Path}'", e);
            }
            RebuildCount++;
        }
        return mesh;
    }

    /// <summary>Subclasses that depend on outside state (a font) say here that it changed.</summary>
    protected virtual bool IsMeshStale() => false;

    /// <summary>Fills the cleared mesh. By default: the rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(UIMesh mesh)
    {
        var r = RectTransform.Rect;
        mesh.AddRect(r.Min, r.Max, color, Vector2.Zero, Vector2.One);
    }

    /// <summary>A further test after the rectangle test: whether this point of the graphic takes the hit.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint) => true;

    internal override void OnLive() => meshDirty = true;
}
