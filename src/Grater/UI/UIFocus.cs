using Grater.Platform.UI;

namespace Grater.UI;

/// <summary>
/// Darkens (or tints) its whole rectangle except one rectangular hole, so that a single element stands
/// out, as in a tutorial spotlight. The overlay is four solid bands around the hole in the graphic's
/// colour; the hole is set directly or computed around an element or a point.
/// </summary>
public class UIFocus : Graphic
{
    /// <summary>A list of points; kept for screens that describe outlines, unused by the overlay itself.</summary>
    public struct Line
    {
        public Vector2[] pts;
    }

    [Copied] Sprite? m_Sprite;
    [Copied] Sprite? m_OverrideSprite;
    [Copied] Rect m_rect;

    /// <summary>The object whose position or rectangle the hole follows when tracking runs.</summary>
    public SceneObject? TrackObject;

    public Sprite? Sprite
    {
        get => m_Sprite;
        set { if (SetClass(ref m_Sprite, value)) SetAllDirty(); }
    }

    public Sprite? OverrideSprite
    {
        get => m_OverrideSprite ?? m_Sprite;
        set { if (SetClass(ref m_OverrideSprite, value)) SetAllDirty(); }
    }

    public override Texture? MainTexture => OverrideSprite?.Texture;

    /// <summary>The hole, in the overlay's local coordinates.</summary>
    public Rect Rect
    {
        get => m_rect;
        set
        {
            if (m_rect == value) return;
            m_rect = value;
            SetAllDirty();
        }
    }

    static bool SetClass<T>(ref T? current, T? value) where T : class
    {
        if (ReferenceEquals(current, value)) return false;
        current = value;
        return true;
    }

    /// <summary>A hole of <paramref name="size"/> centred on a world point.</summary>
    public void FocusOn(Vector2 position, Vector2 size)
    {
        var p = Transform.InverseTransformPoint(new Vector3(position, 0f));
        Rect = new Rect(p.X - size.X / 2f, p.Y - size.Y / 2f, size.X, size.Y);
    }

    /// <summary>A hole around a UI element, larger by <paramref name="margin"/> in total and moved by <paramref name="offset"/>.</summary>
    public void FocusOn(RectTransform element, Vector2 margin, Vector2 offset)
    {
        var local = Transform.InverseTransformPoint(element.Position);
        FocusAround(new Vector2(local.X, local.Y), element, margin, offset);
    }

    /// <summary>As <see cref="FocusOn(RectTransform, Vector2, Vector2)"/>, for an element seen through the main camera.</summary>
    public void FocusOnWorld(RectTransform element, Vector2 margin, Vector2 offset)
    {
        var world = element.Position;
        var screen = MainCamera() is { } camera ? camera.WorldToScreenPoint(world) : world;
        var local = Transform.InverseTransformPoint(new Vector3(screen.X, screen.Y, 0f));
        FocusAround(new Vector2(local.X, local.Y), element, margin, offset);
    }

    void FocusAround(Vector2 p, RectTransform element, Vector2 margin, Vector2 offset)
    {
        var rect = element.Rect;
        var pivot = element.Pivot;
        p -= new Vector2(rect.Width * (pivot.X - 0.5f), rect.Height * (pivot.Y - 0.5f));
        p += offset;
        var size = rect.Size + margin;
        Rect = new Rect(p.X - size.X / 2f, p.Y - size.Y / 2f, size.X, size.Y);
    }

    ICanvasCamera? MainCamera()
    {
        var world = SceneObject.World;
        if (world == null) return null;
        var cameras = world.FindAll<ICanvasCamera>();
        foreach (var camera in cameras)
            if (camera is Component c && c.CompareTag("MainCamera")) return camera;
        return cameras.Count > 0 ? cameras[0] : null;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        SetAllDirty();
    }

    protected override void OnPopulateMesh(UIMesh mesh)
    {
        var r = RectTransform.Rect;
        var h = m_rect;
        var c = Color;
        AddBand(mesh, c, new(r.XMin, r.YMin), new(r.XMax, r.YMin), new(r.XMax, h.YMin), new(r.XMin, h.YMin));
        AddBand(mesh, c, new(r.XMin, r.YMax), new(r.XMax, r.YMax), new(r.XMax, h.YMax), new(r.XMin, h.YMax));
        AddBand(mesh, c, new(r.XMin, h.YMin), new(h.XMin, h.YMin), new(h.XMin, h.YMax), new(r.XMin, h.YMax));
        AddBand(mesh, c, new(h.XMax, h.YMin), new(r.XMax, h.YMin), new(r.XMax, h.YMax), new(h.XMax, h.YMax));
    }

    static void AddBand(UIMesh mesh, Color color, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        int start = mesh.AddVertex(a, color, Vector2.Zero);
        mesh.AddVertex(b, color, Vector2.Zero);
        mesh.AddVertex(c, color, Vector2.Zero);
        mesh.AddVertex(d, color, Vector2.Zero);
        mesh.AddTriangle(start, start + 1, start + 2);
        mesh.AddTriangle(start + 2, start + 3, start);
    }
}
