/*
 * Checks the vertices an Image generates for its sliced, tiled, filled and simple types, and when
 * it generates them again. The mesh tests share one path: a UIFixture supplies a headless world,
 * NewImage puts an image on a fresh canvas, and the test sets properties and reads Mesh, which
 * reflects them without a frame being stepped. Expected positions are in the image's own units
 * around its centre, so a 300-wide image runs from -150 to 150. The last test steps frames instead
 * and watches RebuildCount.
 */
using System.Numerics;
using Grater.Platform.UI;

namespace Grater.Platform.Tests.UI;

public class ImageMeshTests
{
    sealed record PlainSource : TextureSource;

    /// <summary>A 100×100 sprite with 20-pixel borders on every side, in the middle of a 200×100 texture.</summary>
    static Sprite BorderedSprite() => new()
    {
        Name = "Panel",
        Texture = new Texture("Atlas", 200, 100, new PlainSource()),
        Rect = new Rect(50f, 0f, 100f, 100f),
        Border = new Vector4(20f),
    };

    static Image NewImage(UIFixture ui, Vector2 size, Sprite? sprite, ImageType type)
    {
        var image = UIFixture.Box(ui.Canvas(), "Image", Vector2.Zero, size);
        image.Sprite = sprite;
        image.Type = type;
        return image;
    }

    /// <summary>
    /// Collects the distinct vertex X positions in ascending order. Rounding to three decimals
    /// merges corners that differ only by float error, so the result can be compared exactly with a
    /// short list of column edges.
    /// </summary>
    static float[] Xs(UIMesh mesh)
    {
        var set = new SortedSet<float>();
        foreach (var v in mesh.Vertices) set.Add(MathF.Round(v.Position.X, 3));
        return set.ToArray();
    }

    [Fact]
    public void Sliced_images_keep_their_borders_and_shrink_them_when_too_small()
    {
        using var ui = new UIFixture();
        var image = NewImage(ui, new Vector2(300f, 200f), BorderedSprite(), ImageType.Sliced);

        var mesh = image.Mesh;
        // A 3×3 grid of separate quads, four vertices each. The sprite starts 50 pixels into a
        // 200-pixel texture, so the first vertex, at the bottom left, has U = 50 / 200 = 0.25.
        Assert.Equal(36, mesh.VertexCount);
        Assert.Equal([-150f, -130f, 130f, 150f], Xs(mesh));
        var uv = mesh.Vertices[0].UV;
        Assert.Equal(new Vector2(0.25f, 0f), uv);

        image.FillCenter = false;
        Assert.Equal(32, image.Mesh.VertexCount);

        // Two 20-unit borders need 40 units but only 20 are left, so each shrinks to 10. They meet
        // at 0 and the middle column has no width, which leaves three distinct edges.
        image.RectTransform.SizeDelta = new Vector2(20f, 200f);
        Assert.Equal([-10f, 0f, 10f], Xs(image.Mesh));
    }

    [Fact]
    public void Tiled_images_repeat_the_centre_and_grow_tiles_past_the_vertex_limit()
    {
        using var ui = new UIFixture();
        var sprite = BorderedSprite();
        var image = NewImage(ui, new Vector2(220f, 100f), sprite, ImageType.Tiled);

        // Centre 180 wide over 60-unit tiles: 3 across, 1 up; plus 2 side strips, 3×2 edge strips and 4 corners.
        Assert.Equal((3 + 2 + 6 + 4) * 4, image.Mesh.VertexCount);
        Assert.Empty(ui.Log.Errors);

        // At 60 units a tile, the 29960-unit centre would need about 500 × 500 tiles. The image
        // has to enlarge its tiles to stay within MaxTiledVertices, and it reports that through
        // the log.
        image.RectTransform.SizeDelta = new Vector2(30000f, 30000f);
        var mesh = image.Mesh;
        Assert.True(mesh.VertexCount <= Image.MaxTiledVertices, $"{mesh.VertexCount} vertices");
        Assert.Contains(ui.Log.Errors, e => e.Contains("Too many sprite tiles on Image \"Image\". The tile size will be increased. To remove the limit on the number of tiles, convert the Sprite to an Advanced texture, remove the borders, clear the Packing tag and set the Wrap mode to Repeat."));
    }

    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -100f, -50f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 50f, 100f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -100f, 100f)]
    public void Linear_fills_cut_the_quad_and_its_texture_together(FillMethod method, int origin, float amount, float xMin, float xMax)
    {
        using var ui = new UIFixture();
        var image = NewImage(ui, new Vector2(200f, 100f), BorderedSprite(), ImageType.Filled);
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var mesh = image.Mesh;
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal([xMin, xMax], Xs(mesh));
        var bounds = mesh.Bounds;
        // Xs sees no change in a vertical fill, so the cut is checked on the bounds: half of the
        // 100-unit height, measured up from the bottom edge at -50.
        if (method == FillMethod.Vertical) Assert.Equal(new Rect(-100f, -50f, 200f, 50f), bounds);
        float uMax = mesh.Vertices[2].UV.X;
        float uMin = mesh.Vertices[0].UV.X;
        // The sprite covers half of the texture's width, so a full 200-unit quad spans 0.5 in U. A
        // quarter fill is 50 units wide and must span 50 / 200 * 0.5 = 0.125; a wider span would
        // squash the picture instead of cutting it.
        Assert.Equal((xMax - xMin) / 200f * 0.5f, uMax - uMin, 4);
    }

    [Theory]
    [InlineData(FillMethod.Radial360, 0.25f, 1)]
    [InlineData(FillMethod.Radial360, 0.3f, 2)]
    [InlineData(FillMethod.Radial360, 1f, 1)]
    [InlineData(FillMethod.Radial180, 0.5f, 1)]
    [InlineData(FillMethod.Radial90, 0.5f, 1)]
    [InlineData(FillMethod.Radial360, 0.0005f, 0)]
    public void Radial_fills_draw_only_the_quarters_they_reach(FillMethod method, float amount, int quads)
    {
        using var ui = new UIFixture();
        var image = NewImage(ui, new Vector2(200f, 200f), BorderedSprite(), ImageType.Filled);
        image.FillMethod = method;
        image.FillAmount = amount;
        // For Radial360, 0.3 is 1.2 quarters and so touches two quads, while a full fill collapses
        // to a single quad rather than four. An amount as small as 0.0005 draws nothing.
        Assert.Equal(quads * 4, image.Mesh.VertexCount);
    }

    [Fact]
    public void A_radial_quarter_fill_from_the_bottom_turns_towards_the_left_when_clockwise()
    {
        using var ui = new UIFixture();
        var image = NewImage(ui, new Vector2(200f, 200f), BorderedSprite(), ImageType.Filled);
        // The method, origin and direction are left at their defaults, so this also pins those: a
        // full circle starting at the bottom and turning clockwise, which covers the lower left
        // quarter first.
        image.FillAmount = 0.25f;
        Assert.Equal(new Rect(-100f, -100f, 100f, 100f), image.Mesh.Bounds);
        image.FillClockwise = false;
        Assert.Equal(new Rect(0f, -100f, 100f, 100f), image.Mesh.Bounds);
        image.FillOrigin = (int)Origin360.Top;
        Assert.Equal(new Rect(-100f, 0f, 100f, 100f), image.Mesh.Bounds);
    }

    [Fact]
    public void Preserve_aspect_and_native_size_follow_the_sprite()
    {
        using var ui = new UIFixture();
        var sprite = BorderedSprite();
        var image = NewImage(ui, new Vector2(400f, 100f), sprite, ImageType.Simple);
        image.PreserveAspect = true;
        // The square sprite is limited by the 100-unit height and centred in the 400-unit width.
        Assert.Equal(new Rect(-50f, -50f, 100f, 100f), image.Mesh.Bounds);

        image.RectTransform.AnchorMin = Vector2.Zero;
        image.RectTransform.AnchorMax = Vector2.One;
        // With the anchors spread over the canvas, SizeDelta would be relative to the canvas size.
        // SetNativeSize has to bring the anchors together for the rectangle to measure the
        // sprite's own 100×100.
        image.SetNativeSize();
        Assert.Equal(new Vector2(100f, 100f), image.RectTransform.Rect.Size);
        Assert.Equal(image.RectTransform.AnchorMin, image.RectTransform.AnchorMax);
    }

    [Fact]
    public void Meshes_are_rebuilt_only_when_something_changed()
    {
        using var ui = new UIFixture();
        var image = NewImage(ui, new Vector2(200f, 200f), BorderedSprite(), ImageType.Sliced);
        ui.Step(3);
        int built = image.RebuildCount;
        // None of these three assignments may cost a rebuild, the tint included, although its
        // value is a new one. The frames stepped afterwards give any pending rebuild the chance to
        // show in the count.
        image.Color = image.Color;
        image.FillAmount = 1f;
        image.DrawTint = new Color(0.5f, 0.5f, 0.5f);
        ui.Step(3);
        Assert.Equal(built, image.RebuildCount);

        image.Color = Color.Red;
        ui.Step();
        Assert.Equal(built + 1, image.RebuildCount);
        Assert.Equal(Color.Red, image.Mesh.Vertices[0].Color);

        image.RectTransform.SizeDelta = new Vector2(250f, 200f);
        ui.Step();
        Assert.Equal(built + 2, image.RebuildCount);
    }
}
