/*
 * Checks, vertex by vertex, the meshes built by three custom UI graphics: the slanted fill, the
 * end-capped bar and the focus overlay. The constructor makes a World and a Canvas for each test,
 * Element hangs sized objects under that canvas, and Dispose ends the world. The slanted fill and
 * the overlay are read through Mesh straight after a property changes, whereas the bar is read
 * after a world step. Expected positions are in the element's own space, measured from its pivot.
 */
using System.Numerics;
using Grater.Platform;
using Grater.Platform.UI;
using Grater.UI;
using Color = Grater.Platform.Color;

namespace Grater.Tests.UI;

public sealed class CustomGraphicsTests : IDisposable
{
    /// <summary>
    /// A texture needs a source, but these tests use only its width and height, so the source
    /// carries no data.
    /// </summary>
    sealed record TestPicture : TextureSource;

    readonly World world;
    readonly Canvas canvas;

    public CustomGraphicsTests()
    {
        // The 1080 by 1920 screen puts the canvas centre at (540, 960), the point the focus tests
        // subtract to get from world to overlay coordinates.
        world = new World(new WorldOptions { Logger = new Logger(new CaptureLogSink()), ScreenWidth = 1080, ScreenHeight = 1920 });
        canvas = new SceneObject("Canvas", null, rectTransform: true).AddComponent<Canvas>();
    }

    public void Dispose() => world.Dispose();

    SceneObject Element(string name, Vector2 size, Vector2? pivot = null)
    {
        var obj = new SceneObject(name, canvas.Transform, rectTransform: true);
        obj.RectTransform!.SizeDelta = size;
        // Without a pivot argument the element keeps its default one, and the expected edges then
        // lie evenly on both sides of zero.
        if (pivot is { } p) obj.RectTransform.Pivot = p;
        return obj;
    }

    static Sprite Picture(float width, float height) => Sprite.Create(new Texture("Bar", (int)width, (int)height, new TestPicture()));

    static float[] Edge(UIMesh mesh, int first, int second) =>
        [mesh.Vertices[first].Position.X, mesh.Vertices[second].Position.X];

    // Slanted fill -------------------------------------------------------------------------------

    [Fact]
    public void Slanted_fill_leans_the_filled_quad_and_cuts_its_texture_along_the_slant()
    {
        // Half of the 200 wide bar fills 100, and a slant of 0.1 is 20 of those 200. The bottom
        // edge therefore runs from -100 to -20 and the top edge from -80 to 0. The texture is cut
        // the same way: 20 / 200 gives U 0.1 at the top left, and 80 / 200 gives 0.4 at the bottom
        // right.
        var image = Element("Bar", new Vector2(200f, 40f)).AddComponent(new Image_SlantedFill
        {
            Sprite = Picture(200f, 40f),
            Type = ImageType.Filled,
            FillMethod = FillMethod.Horizontal,
            FillAmount = 0.5f,
            SlantAmount = 0.1f,
        });
        var mesh = image.Mesh;
        float x0 = -100f;

        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal([x0, x0 + 80f], Edge(mesh, 0, 3));   // bottom edge
        Assert.Equal([x0 + 20f, x0 + 100f], Edge(mesh, 1, 2));  // top edge
        Assert.Equal(0.1f, mesh.Vertices[1].UV.X, 5);
        Assert.Equal(0.4f, mesh.Vertices[3].UV.X, 5);

        // With no slant both edges span the same 100 units, as in a plain horizontal fill.
        image.SlantAmount = 0f;
        Assert.Equal([x0, x0 + 100f], Edge(image.Mesh, 0, 3));
        Assert.Equal([x0, x0 + 100f], Edge(image.Mesh, 1, 2));

        // A fill this close to zero gives no vertices at all rather than a sliver.
        image.FillAmount = 0.0005f;
        Assert.Equal(0, image.Mesh.VertexCount);

        // Values above 1 are held at 1 by the setter.
        image.SlantAmount = 3f;
        Assert.Equal(1f, image.SlantAmount);
    }

    // End-capped bar -----------------------------------------------------------------------------

    EndCappedBar Bar(float width, float height, Sprite sprite, EndCappedBar.EFillType type, float fill)
    {
        var obj = Element("Bar", new Vector2(width, height));
        obj.AddComponent<UIMeshRenderer>();
        var bar = obj.AddComponent(new EndCappedBar { sprite = sprite, fillType = type, fillAmount = fill });
        // The bar builds its mesh during a world step, so one must pass before Mesh can be read.
        world.Step(1f / 60f);
        return bar;
    }

    /// <summary>The four column edges and the four texture columns along the bottom row.</summary>
    static (float[] Xs, float[] Us) Columns(EndCappedBar bar)
    {
        // Each quad has four vertices and the bottom row comes first, so vertex 4 * c is the lower
        // left corner of column c. Vertex 10 is the lower right corner of the third quad and
        // closes the last column.
        var mesh = bar.Mesh!;
        var xs = new float[4];
        var us = new float[4];
        for (int c = 0; c < 3; c++)
        {
            xs[c] = mesh.Vertices[4 * c].Position.X;
            us[c] = mesh.Vertices[4 * c].UV.X;
        }
        xs[3] = mesh.Vertices[4 * 2 + 2].Position.X;
        us[3] = mesh.Vertices[4 * 2 + 2].UV.X;
        // Rounding takes out float noise, which lets the callers compare whole arrays exactly.
        return (xs.Select(x => MathF.Round(x, 3)).ToArray(), us.Select(u => MathF.Round(u, 4)).ToArray());
    }

    /// <summary>
    /// Half of the 64 wide sprite makes each cap 32 wide. At 0.5 the 400 wide bar is 200 long, from
    /// -100 to 100, with the caps ending at -68 and 68. At 0.1 it is only 40 long, so each cap gets
    /// 20 and shows 20 / 64 = 0.3125 of the sprite. At 0 all the edges meet on the pivot.
    /// </summary>
    [Theory]
    [InlineData(0.5f, new[] { -100f, -68f, 68f, 100f }, new[] { 0f, 0.5f, 0.5f, 1f })]
    [InlineData(0.25f, new[] { -50f, -18f, 18f, 50f }, new[] { 0f, 0.5f, 0.5f, 1f })]
    [InlineData(0.1f, new[] { -20f, 0f, 0f, 20f }, new[] { 0f, 0.3125f, 0.6875f, 1f })]
    [InlineData(0f, new[] { 0f, 0f, 0f, 0f }, new[] { 0f, 0f, 1f, 1f })]
    public void Shaped_bar_squeezes_both_caps_into_the_filled_length_around_the_pivot(float fill, float[] xs, float[] us)
    {
        var bar = Bar(400f, 64f, Picture(64f, 64f), EndCappedBar.EFillType.Shaped, fill);
        var (actualXs, actualUs) = Columns(bar);
        Assert.Equal(xs, actualXs);
        Assert.Equal(us, actualUs);
    }

    /// <summary>
    /// This bar keeps its left end at -200 and is cut at -200 + 400 * fill. At 0.05 the cut is at
    /// -180, inside the left cap, so U stops at 20 / 64 = 0.3125. At 0.96 it is at 184, 16 into the
    /// right cap that starts at 168, giving 0.5 + 16 / 64 = 0.75. Columns beyond the cut shrink to
    /// no width.
    /// </summary>
    [Theory]
    [InlineData(0f, new[] { -200f, -200f, -200f, -200f }, new[] { 0f, 0f, 0.5f, 0f })]
    [InlineData(0.05f, new[] { -200f, -180f, -180f, -180f }, new[] { 0f, 0.3125f, 0.5f, 0f })]
    [InlineData(0.5f, new[] { -200f, -168f, 0f, 0f }, new[] { 0f, 0.5f, 0.5f, 0f })]
    [InlineData(0.96f, new[] { -200f, -168f, 168f, 184f }, new[] { 0f, 0.5f, 0.5f, 0.75f })]
    [InlineData(1f, new[] { -200f, -168f, 168f, 200f }, new[] { 0f, 0.5f, 0.5f, 1f })]
    public void Straight_bar_is_cut_at_the_fill_and_reveals_the_caps_as_it_goes(float fill, float[] xs, float[] us)
    {
        var bar = Bar(400f, 64f, Picture(64f, 64f), EndCappedBar.EFillType.StraightLine, fill);
        var (actualXs, actualUs) = Columns(bar);
        Assert.Equal(xs, actualXs);
        Assert.Equal(us, actualUs);
    }

    [Fact]
    public void Bar_rows_keep_half_the_sprite_at_top_and_bottom_and_the_tint_does_not_rebuild()
    {
        var bar = Bar(400f, 100f, Picture(64f, 64f), EndCappedBar.EFillType.Shaped, 1f);
        var mesh = bar.Mesh!;
        // Three columns by three rows make nine quads, each with four vertices and six indices.
        Assert.Equal(36, mesh.VertexCount);
        Assert.Equal(54, mesh.IndexCount);
        // Rows start 12 vertices apart, and vertex 25 is an upper corner of the top row. On a
        // height of 100 the 32 high caps leave the middle row from -18 to 18.
        Assert.Equal([-50f, -18f, 18f, 50f], new[] { 0, 12, 24 }.Select(i => mesh.Vertices[i].Position.Y).Append(mesh.Vertices[25].Position.Y).ToArray());
        Assert.Equal([4, 5, 6, 6, 5, 7], mesh.Indices.Slice(6, 6).ToArray());
        int generated = bar.GenerationCount;

        // The tint reaches the renderer's DrawTint without new vertices, so the generation count
        // must stand still. A changed fill moves vertices and must cost exactly one rebuild.
        bar.tint = Color.Red;
        world.Step(1f / 60f);
        Assert.Equal(generated, bar.GenerationCount);
        Assert.Equal(Color.Red, bar.GetComponent<UIMeshRenderer>()!.DrawTint);

        bar.fillAmount = 0.5f;
        world.Step(1f / 60f);
        Assert.Equal(generated + 1, bar.GenerationCount);
    }

    // Focus overlay ------------------------------------------------------------------------------

    static float BandArea(UIMesh mesh, int band)
    {
        // Vertices 0 and 2 of a band are opposite corners, so the product of their differences is
        // its area; Abs makes the winding irrelevant.
        var a = mesh.Vertices[band * 4].Position;
        var c = mesh.Vertices[band * 4 + 2].Position;
        return MathF.Abs((c.X - a.X) * (c.Y - a.Y));
    }

    [Fact]
    public void Focus_overlay_draws_four_bands_around_the_hole()
    {
        var focus = Element("Focus", new Vector2(1000f, 2000f)).AddComponent(new UIFocus { Color = new Color(0f, 0f, 0f, 0.7f) });
        var r = focus.RectTransform.Rect;

        // A hole as large as the overlay leaves nothing to cover. The four bands keep their 16
        // vertices but have no area.
        focus.Rect = r;
        var mesh = focus.Mesh;
        Assert.Equal(16, mesh.VertexCount);
        for (int band = 0; band < 4; band++) Assert.Equal(0f, BandArea(mesh, band));

        // A hole of no size leaves the whole overlay covered, so the four areas must add up to
        // 1000 * 2000.
        focus.Rect = new Rect(0f, 0f, 0f, 0f);
        mesh = focus.Mesh;
        float covered = 0f;
        for (int band = 0; band < 4; band++) covered += BandArea(mesh, band);
        Assert.Equal(r.Width * r.Height, covered, 1);
        Assert.Equal(new Color(0f, 0f, 0f, 0.7f), mesh.Vertices[5].Color);
        Assert.Equal(Vector2.Zero, mesh.Vertices[5].UV);
    }

    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 0.25f)]
    public void Focus_on_an_element_centres_the_hole_on_it_whatever_its_pivot(float pivotX, float pivotY)
    {
        var focus = Element("Focus", new Vector2(1080f, 1920f)).AddComponent<UIFocus>();
        var target = Element("Target", new Vector2(100f, 40f), new Vector2(pivotX, pivotY));
        target.RectTransform!.AnchoredPosition = new Vector2(200f, -300f);
        // WorldBounds already allows for the pivot, so its centre is the true middle of the
        // target. Subtracting the canvas centre expresses it in the overlay's space.
        var centre = target.RectTransform.WorldBounds.Center - new Vector2(540f, 960f);

        focus.FocusOn(target.RectTransform, new Vector2(20f, 20f), Vector2.Zero);
        // The padding is added once per axis and not per side: 100 + 20 = 120 and 40 + 20 = 60.
        Assert.Equal(120f, focus.Rect.Width, 3);
        Assert.Equal(60f, focus.Rect.Height, 3);
        Assert.Equal(centre.X, focus.Rect.Center.X, 3);
        Assert.Equal(centre.Y, focus.Rect.Center.Y, 3);

        // This overload takes a point and a size. The point is the canvas centre, which maps to
        // (0, 0), so a 50 by 30 hole starts at (-25, -15).
        focus.FocusOn(new Vector2(540f, 960f), new Vector2(50f, 30f));
        Assert.Equal(new Rect(-25f, -15f, 50f, 30f), focus.Rect);
    }
}
