using System.Numerics;
using Grater.Platform;
using Grater.Platform.UI;
using Raylib_cs;
using Color = Grater.Platform.Color;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// Draws the world's canvases with Raylib. The draw list (built once per frame, the same list the
/// event system hits against) gives the graphics in order; each mesh goes out through Rlgl, textured
/// triangles as quads with their third corner repeated, untextured ones as triangles, one texture per
/// run. Masks become a scissor rectangle and canvas groups an alpha multiplied into every vertex.
/// A steady frame allocates nothing.
/// </summary>
public sealed class CanvasRenderer : ICanvasPass
{
    const int TrianglesPerRun = 1024;

    readonly Func<TemplateIconSource, Texture2D>? icons;

    /// <param name="icons">Renders the icons of 3D templates; they are drawn like any other texture.</param>
    public CanvasRenderer(Func<TemplateIconSource, Texture2D>? icons = null) => this.icons = icons;

    readonly UiFonts fonts = new();
    World? builtWorld;
    int builtFrame = -1;
    bool scissoring;
    Rect scissor;
    GameViewport area;

    public TextureCache Textures { get; } = new();

    /// <summary>Milliseconds spent in <see cref="DrawCanvases"/> during the last frame.</summary>
    public double LastFrameMilliseconds { get; private set; }

    /// <summary>Loads the fonts and prepares textures; call once after the window opens.</summary>
    public void Load()
    {
        Textures.Load();
        if (icons != null) Textures.Register(icons);
        fonts.Load(Textures);
        UIText.Measurer = fonts;
    }

    public void Unload()
    {
        if (ReferenceEquals(UIText.Measurer, fonts)) UIText.Measurer = ApproximateTextMeasurer.Instance;
        fonts.Unload();
        Textures.Unload();
    }

    /// <summary>
    /// Draws, in sorting order, the canvases that render through <paramref name="camera"/>, or, when it is
    /// null, the overlay canvases that draw over everything. Call it in 2D mode (outside a 3D pass).
    /// </summary>
    public void DrawCanvases(World world, Camera? camera, GameViewport area)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        world.MakeCurrent();
        Textures.Painters = world.Painters;
        var list = UIDrawList.Current;
        int frame = world.Time.FrameCount;
        if (builtWorld != world || builtFrame != frame || list.BuiltFrame != frame)
        {
            list.Build(world);
            builtWorld = world;
            builtFrame = frame;
            LastFrameMilliseconds = 0;
            Textures.PaintAhead(list);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        float screenHeight = world.ScreenHeight;
        // The game's area is reached by moving every vertex, not through Rlgl's matrix stack: an
        // icon rendered into a texture in the middle of the pass resets that stack's state.
        this.area = area;
        offsetX = area.X;
        offsetY = area.Y;
        for (int l = 0; l < list.LayerCount; l++)
        {
            var layer = list.GetLayer(l);
            if (!ReferenceEquals(layer.Camera, camera)) continue;
            for (int i = layer.Start; i < layer.Start + layer.Count; i++) DrawItem(list.GetItem(i), screenHeight);
        }
        Rlgl.DrawRenderBatchActive();
        if (scissoring)
        {
            Raylib.EndScissorMode();
            scissoring = false;
        }
        Rlgl.EnableBackfaceCulling();
        LastFrameMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    void DrawItem(in UIDrawItem item, float screenHeight)
    {
        if (item.Culled || item.Tint.A <= 0f) return;
        var graphic = item.Graphic;
        // Invisible images and labels (hit areas) cost nothing to skip.
        if (graphic.Color.A <= 0f && graphic is Grater.Platform.UI.Image or Label) return;
        var mesh = graphic.Mesh;
        if (mesh.IndexCount < 3) return;
        SetClip(item, screenHeight);

        var matrix = graphic.Transform.LocalToWorldMatrix;
        var tint = item.Tint;
        var source = graphic.MainTexture;
        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        int triangles = mesh.IndexCount / 3;
        uint textureId = source == null ? 0 : Textures.Get(source).Id;

        for (int first = 0; first < triangles; first += TrianglesPerRun)
        {
            int last = Math.Min(triangles, first + TrianglesPerRun);
            int count = last - first;
            if (textureId != 0)
            {
                Rlgl.CheckRenderBatchLimit(count * 4);
                Rlgl.SetTexture(textureId);
                Rlgl.Begin(DrawMode.Quads);
                for (int t = first; t < last; t++)
                {
                    Emit(vertices[indices[t * 3]], matrix, tint, screenHeight);
                    Emit(vertices[indices[t * 3 + 1]], matrix, tint, screenHeight);
                    var third = vertices[indices[t * 3 + 2]];
                    Emit(third, matrix, tint, screenHeight);
                    Emit(third, matrix, tint, screenHeight);
                }
                Rlgl.End();
                Rlgl.SetTexture(0);
            }
            else
            {
                Rlgl.CheckRenderBatchLimit(count * 3);
                Rlgl.Begin(DrawMode.Triangles);
                for (int t = first; t < last; t++)
                {
                    Emit(vertices[indices[t * 3]], matrix, tint, screenHeight);
                    Emit(vertices[indices[t * 3 + 1]], matrix, tint, screenHeight);
                    Emit(vertices[indices[t * 3 + 2]], matrix, tint, screenHeight);
                }
                Rlgl.End();
            }
        }
    }

    static void Emit(in UIVertex vertex, in Matrix4x4 matrix, Color tint, float screenHeight)
    {
        var world = Vector3.Transform(new Vector3(vertex.Position, 0f), matrix);
        var c = vertex.Color;
        Rlgl.Color4ub(ToByte(c.R * tint.R), ToByte(c.G * tint.G), ToByte(c.B * tint.B), ToByte(c.A * tint.A));
        Rlgl.TexCoord2f(vertex.UV.X, 1f - vertex.UV.Y);
        Rlgl.Vertex2f(offsetX + world.X, offsetY + screenHeight - world.Y);
    }

    [ThreadStatic] static float offsetX;
    [ThreadStatic] static float offsetY;

    static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));

    void SetClip(in UIDrawItem item, float screenHeight)
    {
        if (!item.Clipped)
        {
            if (!scissoring) return;
            Rlgl.DrawRenderBatchActive();
            Raylib.EndScissorMode();
            scissoring = false;
            return;
        }
        var clip = item.Clip;
        if (scissoring && clip == scissor) return;
        Rlgl.DrawRenderBatchActive();
        int x = (int)MathF.Floor(clip.XMin);
        int top = (int)MathF.Floor(screenHeight - clip.YMax);
        int width = Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x);
        int height = Math.Max(0, (int)MathF.Ceiling(screenHeight - clip.YMin) - top);
        Raylib.BeginScissorMode(area.X + x, area.Y + top, width, height);
        scissor = clip;
        scissoring = true;
    }
}
