using System.Numerics;
using Grater.Platform;
using Grater.Platform.UI;
using Raylib_cs;
using Color = Grater.Platform.Color;

namespace Grater.Desktop.Rendering.Ui;

/// <summary>
/// Draws the world's canvases with Raylib. The draw list (built once per frame, the same list the
/// event system hits against) gives the graphics in order; each mesh goes out through Rlgl as quads
/// (two triangles that share an edge as one quad, a lone triangle with its third corner repeated).
/// Pictures and glyphs come from the texture atlas and flat shapes from a white block on the same
/// page, so consecutive graphics share one texture and Rlgl sends them in one draw call; the order
/// drawn stays the order hit. Masks become a scissor rectangle and canvas groups an alpha multiplied
/// into every vertex. A steady frame allocates nothing.
/// </summary>
public sealed class CanvasRenderer : ICanvasPass
{
    const int TrianglesPerRun = 1024;

    /// <summary>How far a texture coordinate may stray outside 0..1 and still be drawn from the atlas.</summary>
    const float CoordinateSlack = 1e-4f;

    readonly Func<TemplateIconSource, Texture2D>? icons;

    /// <param name="icons">Renders the icons of 3D templates; they are drawn like any other texture.</param>
    public CanvasRenderer(Func<TemplateIconSource, Texture2D>? icons = null) => this.icons = icons;

    readonly UiFonts fonts = new();
    readonly CanvasShader shader = new();
    World? builtWorld;
    int builtFrame = -1;
    bool scissoring;
    Rect scissor;
    GameViewport area;

    CanvasDrawStats stats;
    bool batchOpen;
    uint boundTexture;
    int boundLod;
    uint boundColor;

    public TextureCache Textures { get; } = new();

    /// <summary>Milliseconds spent in <see cref="DrawCanvases"/> during the last frame.</summary>
    public double LastFrameMilliseconds { get; private set; }

    /// <summary>What the canvases cost the graphics driver in the last frame.</summary>
    public CanvasDrawStats LastFrameStats => stats;

    /// <summary>
    /// Whether pictures and glyphs are packed into the texture atlas (the default); without it each is
    /// drawn from a texture of its own, one draw call per change of texture. Set it before loading.
    /// </summary>
    public bool PacksPictures { get; init; } = true;

    /// <summary>The side of a new atlas page in pixels (a power of two); pages grow to twice that before another opens.</summary>
    public int AtlasPageSize { get; init; } = TextureAtlas.DefaultPageSize;

    /// <summary>Loads the fonts and prepares textures; call once after the window opens.</summary>
    public void Load()
    {
        Textures.Load();
        // Pictures on one page need the shader's per-picture mipmap limit.
        if (PacksPictures) shader.Load();
        Textures.UseAtlas(shader.IsLoaded, AtlasPageSize);
        if (icons != null) Textures.Register(icons);
        fonts.Load(Textures);
        UIText.Measurer = fonts;
        // The glyphs go first, at the top of the first page.
        Textures.Region(fonts.Atlas(true));
        Textures.Region(fonts.Atlas(false));
    }

    public void Unload()
    {
        if (Textures.Atlas.PageCount > 0)
            Log.Info($"UI atlas: {Textures.Atlas.PageCount} page(s) ({Textures.Atlas.PageSizes}), {Textures.Atlas.Fill * 100:0}% filled; " +
                $"the last frame drew {stats.Graphics} graphics in {stats.DrawCalls} draw call(s)");
        if (ReferenceEquals(UIText.Measurer, fonts)) UIText.Measurer = ApproximateTextMeasurer.Instance;
        fonts.Unload();
        Textures.Unload();
        shader.Unload();
    }

    /// <summary>
    /// Draws, in sorting order, the canvases that render through <paramref name="camera"/>, or, when it is
    /// null, the overlay canvases that draw over everything. Call it in 2D mode (outside a 3D pass).
    /// </summary>
    public void DrawCanvases(World world, Camera? camera, GameViewport area)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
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
            stats = default;
            Textures.PaintAhead(list);
        }

        MakeTextures(list, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        shader.Begin();
        batchOpen = false;
        boundLod = -1;
        boundColor = 0;
        Rlgl.Color4ub(0, 0, 0, 0);
        float screenHeight = world.ScreenHeight;
        // The game's area is reached by moving every vertex, not through Rlgl's matrix stack: an
        // icon rendered into a texture resets that stack's state.
        this.area = area;
        for (int l = 0; l < list.LayerCount; l++)
        {
            var layer = list.GetLayer(l);
            if (!ReferenceEquals(layer.Camera, camera)) continue;
            for (int i = layer.Start; i < layer.Start + layer.Count; i++) DrawItem(list.GetItem(i), screenHeight);
        }
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        shader.End();
        if (scissoring)
        {
            Raylib.EndScissorMode();
            scissoring = false;
        }
        Rlgl.EnableBackfaceCulling();
        LastFrameMilliseconds += System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        stats.AllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
    }

    /// <summary>
    /// Makes the pictures this pass draws before it starts: rendering an icon draws into a texture of
    /// its own, which would flush the batch and reset the drawing state in the middle of the pass.
    /// </summary>
    void MakeTextures(UIDrawList list, Camera? camera)
    {
        for (int l = 0; l < list.LayerCount; l++)
        {
            var layer = list.GetLayer(l);
            if (!ReferenceEquals(layer.Camera, camera)) continue;
            for (int i = layer.Start; i < layer.Start + layer.Count; i++)
            {
                var item = list.GetItem(i);
                if (CanvasItems.IsDrawn(item) && item.Graphic.MainTexture is { } texture) Textures.Region(texture);
            }
        }
    }

    void DrawItem(in UIDrawItem item, float screenHeight)
    {
        if (!CanvasItems.IsDrawn(item)) return;
        var graphic = item.Graphic;
        var mesh = graphic.Mesh;
        SetClip(item, screenHeight);

        var vertices = mesh.Vertices;
        var indices = mesh.Indices;
        var region = RegionOf(graphic.MainTexture, vertices);
        Bind(region);

        var matrix = graphic.Transform.LocalToWorldMatrix;
        var tint = item.Tint;
        int triangles = mesh.IndexCount / 3;
        int t = 0;
        while (t < triangles)
        {
            int end = Math.Min(triangles, t + TrianglesPerRun);
            // A quad may take one triangle past the run's end.
            if (Rlgl.CheckRenderBatchLimit((end - t + 1) * 4)) stats.DrawCalls++;
            Rlgl.Begin(DrawMode.Quads);
            while (t < end)
            {
                int a = indices[t * 3], b = indices[t * 3 + 1], c = indices[t * 3 + 2];
                Emit(vertices[a], matrix, tint, region, screenHeight);
                Emit(vertices[b], matrix, tint, region, screenHeight);
                Emit(vertices[c], matrix, tint, region, screenHeight);
                if (t + 1 < triangles && indices[t * 3 + 3] == c && indices[t * 3 + 5] == a)
                {
                    // (a, b, c) and (c, d, a): the quad a, b, c, d.
                    Emit(vertices[indices[t * 3 + 4]], matrix, tint, region, screenHeight);
                    t += 2;
                }
                else
                {
                    Emit(vertices[c], matrix, tint, region, screenHeight);
                    t++;
                }
            }
            Rlgl.End();
        }
    }

    /// <summary>
    /// Where a graphic's texture is drawn from: its atlas cell, or a texture of its own when its
    /// coordinates leave the picture (a clamped texture repeats its edge there, a cell would show its
    /// neighbours); a graphic without a texture takes the white of the page already bound.
    /// </summary>
    AtlasRegion RegionOf(Grater.Platform.Texture? texture, ReadOnlySpan<UIVertex> vertices)
    {
        if (texture == null)
        {
            var white = Textures.Atlas.WhiteFor(batchOpen ? boundTexture : 0);
            return white.IsValid ? white : Textures.Region(null);
        }
        var region = Textures.Region(texture);
        if (region.IsWhole) return region;
        for (int i = 0; i < vertices.Length; i++)
        {
            var uv = vertices[i].UV;
            if (uv.X < -CoordinateSlack || uv.X > 1f + CoordinateSlack || uv.Y < -CoordinateSlack || uv.Y > 1f + CoordinateSlack)
                return Textures.OwnRegion(texture);
        }
        return region;
    }

    /// <summary>Binds the region's texture and mipmap limit, counting the draw call a change of texture starts.</summary>
    void Bind(in AtlasRegion region)
    {
        stats.Graphics++;
        if (!batchOpen || region.TextureId != boundTexture)
        {
            if (batchOpen) stats.TextureChanges++;
            stats.DrawCalls++;
            Rlgl.SetTexture(region.TextureId);
            boundTexture = region.TextureId;
            batchOpen = true;
        }
        if (region.MaxLod != boundLod)
        {
            Rlgl.Normal3f(region.MaxLod, 1f, 0f);
            boundLod = region.MaxLod;
        }
    }

    void Emit(in UIVertex vertex, in Matrix4x4 matrix, Color tint, in AtlasRegion region, float screenHeight)
    {
        var p = vertex.Position;
        float x = p.X * matrix.M11 + p.Y * matrix.M21 + matrix.M41;
        float y = p.X * matrix.M12 + p.Y * matrix.M22 + matrix.M42;
        var c = vertex.Color;
        uint color = Pack(ToByte(c.R * tint.R), ToByte(c.G * tint.G), ToByte(c.B * tint.B), ToByte(c.A * tint.A));
        if (color != boundColor)
        {
            Rlgl.Color4ub((byte)color, (byte)(color >> 8), (byte)(color >> 16), (byte)(color >> 24));
            boundColor = color;
        }
        Rlgl.TexCoord2f(region.OffsetU + vertex.UV.X * region.ScaleU, region.OffsetV + vertex.UV.Y * region.ScaleV);
        Rlgl.Vertex2f(area.X + x, area.Y + screenHeight - y);
    }

    static uint Pack(byte r, byte g, byte b, byte a) => r | (uint)g << 8 | (uint)b << 16 | (uint)a << 24;

    static byte ToByte(float v) => (byte)(v <= 0f ? 0 : v >= 1f ? 255 : (int)(v * 255f + 0.5f));

    void SetClip(in UIDrawItem item, float screenHeight)
    {
        if (!item.Clipped)
        {
            if (!scissoring) return;
            Flush();
            Raylib.EndScissorMode();
            scissoring = false;
            return;
        }
        var clip = item.Clip;
        if (scissoring && clip == scissor) return;
        Flush();
        int x = (int)MathF.Floor(clip.XMin);
        int top = (int)MathF.Floor(screenHeight - clip.YMax);
        int width = Math.Max(0, (int)MathF.Ceiling(clip.XMax) - x);
        int height = Math.Max(0, (int)MathF.Ceiling(screenHeight - clip.YMin) - top);
        Raylib.BeginScissorMode(area.X + x, area.Y + top, width, height);
        scissor = clip;
        scissoring = true;
    }

    /// <summary>Sends what is batched; the next graphic starts a new draw call.</summary>
    void Flush()
    {
        Rlgl.DrawRenderBatchActive();
        batchOpen = false;
    }
}
