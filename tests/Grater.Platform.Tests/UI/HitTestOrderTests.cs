/*
 * Tests that draw order and hit testing agree across siblings, canvases, groups and masks. Tests
 * stack boxes around the screen centre, compare the draw list from UIFixture.Draw, often through
 * DrawOrder, and probe points with HitAt. The probes are chosen so that each one lies in a known
 * set of boxes. With the default fixture one canvas unit is half a pixel, so a box 400 wide
 * reaches 100 pixels to either side.
 */
using System.Numerics;
using Grater.Platform.UI;

namespace Grater.Platform.Tests.UI;

/// <summary>Hits go to what is drawn on top: the last item of the draw list that contains the point.</summary>
public class HitTestOrderTests
{
    static readonly Vector2 Centre = new(270f, 480f);

    /// <summary>The names of the graphics in the order they draw.</summary>
    static string DrawOrder(UIDrawList list)
    {
        var names = new List<string>();
        // Layers are walked in list order, each covering the items from Start up to but not
        // including Start + Count, so an empty layer adds no name.
        for (int l = 0; l < list.LayerCount; l++)
        {
            var layer = list.GetLayer(l);
            for (int i = layer.Start; i < layer.Start + layer.Count; i++) names.Add(list.GetItem(i).Graphic.Name);
        }
        return string.Join(" ", names);
    }

    [Fact]
    public void Later_siblings_and_children_draw_over_earlier_ones_and_take_the_hit()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas();
        var back = UIFixture.Box(canvas, "Back", Vector2.Zero, new Vector2(400f, 400f));
        var child = UIFixture.Box(back, "BackChild", Vector2.Zero, new Vector2(100f, 100f));
        var front = UIFixture.Box(canvas, "Front", new Vector2(150f, 0f), new Vector2(200f, 200f));

        Assert.Equal("Back BackChild Front", DrawOrder(ui.Draw()));
        Assert.Same(child, ui.HitAt(Centre));
        // 60 pixels are 120 units: inside Front, which spans 50 to 250, and inside Back, which
        // reaches 200, but past the child, which ends at 50. Front wins because it draws later.
        Assert.Same(front, ui.HitAt(Centre + new Vector2(60f, 0f)));
        Assert.Same(back, ui.HitAt(Centre + new Vector2(-80f, 0f)));
        Assert.Null(ui.HitAt(new Vector2(5f, 5f)));

        front.Transform.SetAsFirstSibling();
        Assert.Equal("Front Back BackChild", DrawOrder(ui.Draw()));
        // The same point as before now goes to Back, since Front has moved beneath it.
        Assert.Same(back, ui.HitAt(Centre + new Vector2(60f, 0f)));

        child.RaycastTarget = false;
        Assert.Same(back, ui.HitAt(Centre));
    }

    [Fact]
    public void Canvases_draw_by_camera_then_overlay_and_by_sorting_order()
    {
        using var ui = new UIFixture();
        var top = ui.Canvas("Top", sortingOrder: 5);
        var bottom = ui.Canvas("Bottom", sortingOrder: -1);
        var cameraObject = new SceneObject("SpecialCamera");
        var camera = cameraObject.AddComponent<FakeCamera>();
        var special = ui.Canvas("Special", sortingOrder: 100);
        // A camera canvas draws before the overlay ones, so its order of 100 does not lift it
        // above Bottom at -1.
        special.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
        special.RenderCamera = camera;
        var nestedHost = UIFixture.Box(bottom, "BottomPanel", Vector2.Zero, new Vector2(300f, 300f));
        // With its own sorting of 10 the nested canvas leaves its parent's place in the order and
        // draws even after Top at 5.
        var nested = nestedHost.SceneObject.AddChild("Popup", rectTransform: true).AddComponent(new Canvas { OverrideSorting = true, SortingOrder = 10 });
        UIFixture.Box(nested, "PopupBox", Vector2.Zero, new Vector2(80f, 80f));
        UIFixture.Box(top, "TopBox", Vector2.Zero, new Vector2(120f, 120f));
        UIFixture.Box(special, "SpecialBox", Vector2.Zero, new Vector2(600f, 600f));

        Assert.Equal("SpecialBox BottomPanel TopBox PopupBox", DrawOrder(ui.Draw()));
        // Half widths in pixels are 20 for PopupBox, 30 for TopBox, 75 for BottomPanel and 150 for
        // SpecialBox, so probes at 0, 25, 50 and 100 peel off one box at a time.
        Assert.Equal("PopupBox", ui.HitAt(Centre)!.Name);
        Assert.Equal("TopBox", ui.HitAt(Centre + new Vector2(25f, 0f))!.Name);
        Assert.Equal("BottomPanel", ui.HitAt(Centre + new Vector2(50f, 0f))!.Name);
        Assert.Equal("SpecialBox", ui.HitAt(Centre + new Vector2(100f, 0f))!.Name);

        // A canvas whose camera does not render is neither drawn nor hit.
        cameraObject.SetActive(false);
        Assert.Equal("BottomPanel TopBox PopupBox", DrawOrder(ui.Draw()));
        Assert.Null(ui.HitAt(Centre + new Vector2(100f, 0f)));
    }

    [Fact]
    public void Canvas_groups_that_do_not_block_let_hits_through_and_fade_what_they_hold()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas();
        var under = UIFixture.Box(canvas, "Under", Vector2.Zero, new Vector2(400f, 400f));
        var overlay = UIFixture.Box(canvas, "Overlay", Vector2.Zero, new Vector2(400f, 400f));
        var group = overlay.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });
        var inner = UIFixture.Box(overlay, "Inner", Vector2.Zero, new Vector2(50f, 50f));
        inner.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.5f });

        Assert.Same(inner, ui.HitAt(Centre));
        var list = ui.Draw();
        // Items 0, 1 and 2 are Under, Overlay and Inner. Group alphas multiply down the tree, so
        // Inner gets 0.5 * 0.5 = 0.25.
        Assert.Equal(0.5f, list.GetItem(1).Tint.A, 4);
        Assert.Equal(0.25f, list.GetItem(2).Tint.A, 4);

        group.BlocksRaycasts = false;
        // Inner's own group is left as it was, yet the outer group alone lets the hit through both
        // boxes.
        Assert.Same(under, ui.HitAt(Centre));

        // A transparent group still takes hits while it blocks.
        group.BlocksRaycasts = true;
        group.Alpha = 0f;
        Assert.Same(inner, ui.HitAt(Centre));
    }

    [Fact]
    public void Masks_clip_the_hits_of_what_they_hold_and_nested_masks_intersect()
    {
        // At this size one unit is one pixel, so the numbers below can be read directly.
        using var ui = new UIFixture(1080, 1920);
        var canvas = ui.Canvas();
        var outer = UIFixture.Box(canvas, "OuterMask", Vector2.Zero, new Vector2(400f, 400f));
        outer.SceneObject.AddComponent<RectMask>();
        var inner = UIFixture.Box(outer, "InnerMask", new Vector2(200f, 0f), new Vector2(400f, 100f));
        inner.SceneObject.AddComponent<RectMask>();
        var content = UIFixture.Box(inner, "Content", Vector2.Zero, new Vector2(1000f, 1000f));
        var centre = new Vector2(540f, 960f);

        Assert.Same(content, ui.HitAt(centre + new Vector2(100f, 0f)));
        Assert.Same(outer, ui.HitAt(centre + new Vector2(100f, 100f)));  // outside the inner mask
        Assert.Same(outer, ui.HitAt(centre + new Vector2(-100f, 0f)));  // outside the inner mask on the left
        // x is 840 here: the inner mask spans 540 to 940, but the outer one ends at 740.
        Assert.Null(ui.HitAt(centre + new Vector2(300f, 0f)));  // inside the inner mask, outside the outer one

        var list = ui.Draw();
        var item = list.GetItem(2);
        Assert.True(item.Clipped);
        // The outer mask spans x 340 to 740 and y 760 to 1160, the inner one x 540 to 940 and y
        // 910 to 1010; this is their overlap.
        Assert.Equal(Rect.MinMax(540f, 910f, 740f, 1010f), item.Clip);

        // Content scrolled wholly outside the mask is culled.
        content.RectTransform.AnchoredPosition = new Vector2(3000f, 0f);
        // A culled item stays in the list, so its index is still 2.
        Assert.True(ui.Draw().GetItem(2).Culled);
    }

    /// <summary>
    /// Passes world points through unchanged as screen points. Being a Behaviour, it goes inactive
    /// with its scene object, which is how the test switches its canvas off.
    /// </summary>
    sealed class FakeCamera : Behaviour, ICanvasCamera
    {
        public float Depth => 0f;
        public Vector3 WorldToScreenPoint(Vector3 worldPoint) => worldPoint;
    }
}
