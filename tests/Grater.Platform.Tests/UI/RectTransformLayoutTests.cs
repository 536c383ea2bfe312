/*
 * Checks the arithmetic that turns anchors, pivots, offsets and canvas scale into rectangles and
 * screen positions, and back again. Each test places boxes on a UIFixture canvas and compares
 * Rect, which is relative to the box's pivot in canvas units, with WorldBounds, which is in screen
 * pixels from the bottom left. Tests on a 1080×1920 screen have a canvas scale of 1, so units and
 * pixels agree; at 540×960 a unit is half a pixel.
 */
using System.Numerics;
using Grater.Platform.UI;

namespace Grater.Platform.Tests.UI;

public class RectTransformLayoutTests
{
    /// <summary>
    /// The reference size is 1080×1920, and match moves the scale from the width ratio at 0 to the
    /// height ratio at 1. The 0.5 row tells the blend apart from a plain average: the ratios 1.7778
    /// and 0.5625 average to about 1.17, but their geometric mean is 1.
    /// </summary>
    [Theory]
    [InlineData(1080, 1920, 0f, 1f, 1080f, 1920f)]
    [InlineData(540, 960, 0f, 0.5f, 1080f, 1920f)]
    [InlineData(540, 960, 1f, 0.5f, 1080f, 1920f)]
    [InlineData(720, 960, 0f, 0.6666667f, 1080f, 1440f)]
    [InlineData(720, 960, 1f, 0.5f, 1440f, 1920f)]
    [InlineData(1920, 1080, 0.5f, 1f, 1920f, 1080f)]
    [InlineData(1920, 1080, 1f, 0.5625f, 3413.33f, 1920f)]
    public void Canvas_scales_the_reference_resolution_to_the_screen(int width, int height, float match, float scale, float canvasWidth, float canvasHeight)
    {
        using var ui = new UIFixture(width, height);
        var canvas = ui.Canvas();
        canvas.MatchWidthOrHeight = match;
        ui.Draw();
        var rt = canvas.SceneObject.RectTransform!;

        Assert.Equal(scale, canvas.ScaleFactor, 4);
        Assert.Equal(canvasWidth, rt.Rect.Width, 1);
        Assert.Equal(canvasHeight, rt.Rect.Height, 1);
        var bounds = rt.WorldBounds;
        Assert.Equal(0f, bounds.XMin, 2);
        Assert.Equal(0f, bounds.YMin, 2);
        Assert.Equal(width, bounds.XMax, 2);
        Assert.Equal(height, bounds.YMax, 2);
    }

    [Fact]
    public void Anchors_and_pivot_place_a_child_in_screen_pixels()
    {
        using var ui = new UIFixture(540, 960);
        var canvas = ui.Canvas();
        var rt = UIFixture.Box(canvas, "TopRight", Vector2.Zero, Vector2.Zero).RectTransform;
        rt.Set(Vector2.One, Vector2.One, Vector2.One, new Vector2(-20f, -40f), new Vector2(200f, 100f));
        ui.Draw();

        // Canvas units are half a pixel at 540×960: the box's top-right corner sits 10 px left and 20 px down.
        var bounds = rt.WorldBounds;
        Assert.Equal(new Rect(430f, 890f, 100f, 50f), Round(bounds));
        Assert.Equal(new Rect(-200f, -100f, 200f, 100f), rt.Rect);

        // The anchored position places the pivot, so moving the pivot to the centre shifts the box
        // by half its size: the centre now lies at (530, 940), where the corner was.
        rt.Pivot = new Vector2(0.5f, 0.5f);
        Assert.Equal(new Rect(480f, 915f, 100f, 50f), Round(rt.WorldBounds));
    }

    [Fact]
    public void Stretched_child_follows_its_parent_and_keeps_its_margins()
    {
        using var ui = new UIFixture(1080, 1920);
        var canvas = ui.Canvas();
        var panel = UIFixture.Box(canvas, "Panel", Vector2.Zero, new Vector2(600f, 400f)).RectTransform;
        var inner = UIFixture.Box(panel, "Inner", Vector2.Zero, Vector2.Zero).RectTransform;
        inner.Stretch(left: 10f, bottom: 20f, right: 30f, top: 40f);

        // The margins come off the panel's 600×400: 600 - 10 - 30 = 560 wide and 400 - 20 - 40 =
        // 340 high. OffsetMax is measured from the upper right anchor, so the right and top
        // margins read back as negative.
        Assert.Equal(new Rect(-280f, -170f, 560f, 340f), inner.Rect);
        Assert.Equal(new Vector2(10f, 20f), inner.OffsetMin);
        Assert.Equal(new Vector2(-30f, -40f), inner.OffsetMax);
        Assert.Equal(new Rect(250f, 780f, 560f, 340f), Round(inner.WorldBounds));

        // Widening the panel by 200 moves its left edge from 240 to 140, and the child follows
        // with its 10-unit margin. The new values are read without drawing first.
        panel.SizeDelta = new Vector2(800f, 400f);
        Assert.Equal(760f, inner.Rect.Width, 3);
        Assert.Equal(new Rect(150f, 780f, 760f, 340f), Round(inner.WorldBounds));
    }

    [Fact]
    public void Screen_and_local_points_convert_both_ways()
    {
        using var ui = new UIFixture(540, 960);
        var canvas = ui.Canvas();
        var rt = UIFixture.Box(canvas, "Box", new Vector2(100f, -200f), new Vector2(300f, 300f)).RectTransform;
        rt.LocalRotation = Mathf.Euler(0f, 0f, 90f);
        ui.Draw();

        // The box's pivot lands at (270 + 50, 480 - 100) = (320, 380), so this point is its
        // centre. Its half width is 75 pixels, which puts a point 80 pixels to the right just
        // outside.
        Assert.True(rt.ScreenToLocalPoint(new Vector2(320f, 380f), out var local));
        Assert.Equal(new Vector2(320f, 380f), Round(rt.LocalToScreenPoint(local)));
        Assert.True(rt.ContainsScreenPoint(new Vector2(320f, 380f)));
        Assert.False(rt.ContainsScreenPoint(new Vector2(320f + 80f, 380f)));
    }

    [Fact]
    public void Positions_written_through_the_transform_are_read_back_as_anchored_positions()
    {
        using var ui = new UIFixture(1080, 1920);
        var canvas = ui.Canvas();
        var parent = UIFixture.Box(canvas, "Parent", Vector2.Zero, new Vector2(400f, 400f)).RectTransform;
        var child = UIFixture.Box(parent, "Child", Vector2.Zero, new Vector2(50f, 50f)).RectTransform;
        child.AnchorMin = child.AnchorMax = Vector2.Zero;

        // LocalPosition counts from the parent's pivot at its centre, AnchoredPosition from the
        // anchor at its lower left corner, (-200, -200). So -150 reads back as 50, and the
        // parent's centre as 200.
        child.LocalPosition = new Vector3(-150f, -150f, 0f);
        Assert.Equal(new Vector2(50f, 50f), child.AnchoredPosition);

        child.Position = new Vector3(540f, 960f, 0f);
        Assert.Equal(new Vector2(200f, 200f), child.AnchoredPosition);

        // Reparented without keeping the world pose, the child keeps its anchored position in the new parent.
        var other = UIFixture.Box(canvas, "Other", new Vector2(300f, 0f), new Vector2(200f, 200f)).RectTransform;
        child.SetParent(other, worldPositionStays: false);
        Assert.Equal(new Vector2(200f, 200f), child.AnchoredPosition);
        Assert.Equal(new Vector3(540f + 300f - 100f + 200f, 960f - 100f + 200f, 0f), Round(child.Position));
    }

    [Fact]
    public void An_instance_placed_under_a_parent_anchors_to_that_parent()
    {
        using var ui = new UIFixture(1080, 1920);
        var canvas = ui.Canvas();
        var slot = UIFixture.Box(canvas, "Slot", new Vector2(-200f, 0f), new Vector2(300f, 100f)).RectTransform;

        var template = SceneObject.CreateTemplate("Entry", rectTransform: true);
        template.RectTransform!.Set(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(1f, 0.5f), new Vector2(-10f, 0f), new Vector2(80f, 40f));
        template.AddComponent<Image>();

        var copy = SceneObject.Instantiate(template, slot).RectTransform!;
        Assert.Equal(new Vector2(-10f, 0f), copy.AnchoredPosition);
        // The slot's right edge is at 540 - 200 + 150 = 490. The copy keeps the template's
        // right-middle anchor and pivot, so its right edge is 10 further in and its left edge is
        // at 400.
        Assert.Equal(new Rect(540f - 200f + 150f - 10f - 80f, 940f, 80f, 40f), Round(copy.WorldBounds));
    }

    /// <summary>
    /// Rounding to two decimals, here and in the overloads below, absorbs float error from scaling
    /// and rotation so that whole structures can be compared for equality.
    /// </summary>
    static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2), MathF.Round(v.Z, 2));
}
