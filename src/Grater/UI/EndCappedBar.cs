using Grater.Framework;
using Grater.Platform.UI;

namespace Grater.UI;

/// <summary>
/// A horizontal progress bar drawn from one sprite whose left and right halves are rounded end caps
/// and whose centre line stretches. <see cref="EFillType.Shaped"/> squeezes the whole capped shape into
/// the filled length, so both caps always show; <see cref="EFillType.StraightLine"/> lays the bar out at
/// full length and cuts it straight at the fill, revealing the caps as it goes. The mesh (a 3 × 3 grid
/// of quads) is rebuilt only when the filled size or the style changes; the tint never rebuilds it.
/// </summary>
public class EndCappedBar : Behaviour
{
    public enum EFillType
    {
        Shaped = 0,
        StraightLine = 1,
    }

    const int VertexCount = 36;
    const int IndexCount = 54;

    [NotCopied] UIMeshRenderer? canvasRenderer;

    /// <summary>The bar's picture.</summary>
    public Sprite? sprite;

    /// <summary>The colour multiplied into the bar.</summary>
    public Color tint = Color.White;

    [NotCopied] UIMesh? mesh;
    [NotCopied] Vector3[]? verts;
    [NotCopied] Vector2[]? uvs;
    [NotCopied] int[]? triangles;

    /// <summary>Fraction of the full width that is filled (0..1).</summary>
    public float fillAmount;

    public EFillType fillType;

    [NotCopied] RectTransform? rt;
    [NotCopied] Vector2 prevSize;
    [NotCopied] EFillType prevFillType;

    /// <summary>How many times the mesh has been generated.</summary>
    [field: NotCopied] internal int GenerationCount { get; private set; }

    protected override void Start()
    {
        mesh = new UIMesh(VertexCount, IndexCount);
        canvasRenderer = GetComponent<UIMeshRenderer>();
        rt = SceneObject.RectTransform;
        CreateArrays();
    }

    void CreateArrays()
    {
        verts = new Vector3[VertexCount];
        uvs = new Vector2[VertexCount];
        triangles = new int[IndexCount];
        for (int k = 0; k < 9; k++)
        {
            int v = 4 * k, i = 6 * k;
            triangles[i] = v;
            triangles[i + 1] = v + 1;
            triangles[i + 2] = v + 2;
            triangles[i + 3] = v + 2;
            triangles[i + 4] = v + 1;
            triangles[i + 5] = v + 3;
        }
    }

    protected override void Update()
    {
        if (canvasRenderer == null || rt == null || sprite == null) return;
        // A picture with no width or height has no caps to lay out (the range maps would divide by zero).
        if (sprite.Rect.Width <= 0f || sprite.Rect.Height <= 0f) return;
        canvasRenderer.SetTexture(sprite.Texture);
        canvasRenderer.SetColor(tint);
        if (verts == null || uvs == null || triangles == null) CreateArrays();
        var rect = rt.Rect;
        var size = new Vector2(rect.Width * fillAmount, rect.Height);
        if (size == prevSize && fillType == prevFillType) return;
        if (fillType == EFillType.Shaped) GenerateShaped();
        else GenerateStraightLine();
    }

    protected override void OnEnable()
    {
        if (canvasRenderer != null && mesh != null) canvasRenderer.SetMesh(mesh);
    }

    protected override void OnDisable()
    {
        prevSize = Vector2.Zero;
        canvasRenderer?.Clear();
    }

    void GenerateShaped()
    {
        var rect = rt!.Rect;
        var pivot = rt.Pivot;
        var s = sprite!;
        float spriteWidth = s.Rect.Width;
        float length = rect.Width * fillAmount;
        float w = length;
        float x0 = -length * pivot.X;
        float u = Caps(x0, w, spriteWidth, out float x1, out float x2);
        float x3 = x0 + w;
        var outer = s.OuterUV;
        Span<float> xs = stackalloc float[] { x0, x1, x2, x3 };
        Span<float> us = stackalloc float[] { outer.X, Lerp(outer.X, outer.Z, u), Lerp(outer.X, outer.Z, 1f - u), outer.Z };
        Emit(xs, us, new Vector2(length, rect.Height));
    }

    void GenerateStraightLine()
    {
        var rect = rt!.Rect;
        var pivot = rt.Pivot;
        var s = sprite!;
        float spriteWidth = s.Rect.Width;
        float w = rect.Width;
        float x0 = -rect.Width * pivot.X;
        float u = Caps(x0, w, spriteWidth, out float capLeft, out float capRight);
        float filled = w * fillAmount;
        float xf = x0 + filled;
        float a = Helpers.LMap(filled, 0f, spriteWidth / 2f, 0f, 1f);
        float b = Helpers.LMap(filled, w - spriteWidth, w, 0f, 1f);
        float x1 = a < 1f ? xf : capLeft;
        float x2 = b <= 0.5f ? xf : capRight;
        float x3 = xf;
        var outer = s.OuterUV;
        Span<float> xs = stackalloc float[] { x0, x1, x2, x3 };
        Span<float> us = stackalloc float[] { outer.X, Lerp(outer.X, outer.Z, a * u), Lerp(outer.X, outer.Z, 1f - u), Lerp(outer.X, outer.Z, b) };
        Emit(xs, us, new Vector2(w * fillAmount, rect.Height));
    }

    /// <summary>
    /// Where the two end caps of a run of <paramref name="length"/> from <paramref name="start"/>
    /// end inside it, for a sprite <paramref name="spriteSize"/> long: half a sprite in from each
    /// end, or both at the middle when the run is shorter than the sprite. Returns the share of
    /// the sprite's UV range each cap shows (at most a half).
    /// </summary>
    static float Caps(float start, float length, float spriteSize, out float first, out float second)
    {
        float share = length / spriteSize * 0.5f;
        if (share > 0.5f)
        {
            first = start + spriteSize / 2f;
            second = start + length - spriteSize / 2f;
            return 0.5f;
        }
        first = second = start + length / 2f;
        return share;
    }

    /// <summary>Lays the rows out (the same for both styles), fills the grid and hands the mesh over.</summary>
    void Emit(ReadOnlySpan<float> xs, ReadOnlySpan<float> us, Vector2 size)
    {
        var rect = rt!.Rect;
        var s = sprite!;
        float spriteHeight = s.Rect.Height;
        float h = rect.Height;
        float y0 = -rect.Height * rt.Pivot.Y;
        float v = Caps(y0, h, spriteHeight, out float y1, out float y2);
        float y3 = y0 + h;
        var outer = s.OuterUV;
        Span<float> ys = stackalloc float[] { y0, y1, y2, y3 };
        Span<float> vs = stackalloc float[] { outer.Y, Lerp(outer.Y, outer.W, v), Lerp(outer.Y, outer.W, 1f - v), outer.W };

        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 3; column++)
            {
                int k = row * 3 + column, i = 4 * k;
                verts![i] = new Vector3(xs[column], ys[row], 0f);
                verts[i + 1] = new Vector3(xs[column], ys[row + 1], 0f);
                verts[i + 2] = new Vector3(xs[column + 1], ys[row], 0f);
                verts[i + 3] = new Vector3(xs[column + 1], ys[row + 1], 0f);
                uvs![i] = new Vector2(us[column], vs[row]);
                uvs[i + 1] = new Vector2(us[column], vs[row + 1]);
                uvs[i + 2] = new Vector2(us[column + 1], vs[row]);
                uvs[i + 3] = new Vector2(us[column + 1], vs[row + 1]);
            }
        }

        prevSize = size;
        prevFillType = fillType;
        mesh ??= new UIMesh(VertexCount, IndexCount);
        mesh.Clear();
        for (int i = 0; i < VertexCount; i++) mesh.AddVertex(new Vector2(verts![i].X, verts[i].Y), Color.White, uvs![i]);
        for (int i = 0; i < IndexCount; i += 3) mesh.AddTriangle(triangles![i], triangles[i + 1], triangles[i + 2]);
        canvasRenderer!.SetMesh(mesh);
        GenerationCount++;
    }

    static float Lerp(float a, float b, float t) => a + (b - a) * t;

    /// <summary>The mesh as last generated.</summary>
    internal UIMesh? Mesh => mesh;
}
