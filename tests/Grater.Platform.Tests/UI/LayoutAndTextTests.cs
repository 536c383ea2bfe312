/*
 * Checks where layout groups put their children and how labels wrap, shrink and avoid needless
 * work. Each test builds a small tree through UIFixture and calls Draw, which runs layout and text
 * building, before it reads rectangles, line counts or meshes. The canvas is 1080×1920, and
 * positions are compared in the parent's local space, with Y pointing up. The last test also
 * counts the bytes allocated on its thread.
 */
using System.Numerics;
using Grater.Platform.UI;

namespace Grater.Platform.Tests.UI;

public class LayoutAndTextTests
{
    /// <summary>
    /// A child's Rect is relative to its own pivot, so adding LocalPosition, the pivot's place in
    /// the parent, gives the rectangle in parent space. Rotation and scale are not taken into
    /// account, and a child without a RectTransform fails the cast.
    /// </summary>
    static List<Rect> ChildRects(Component parent)
    {
        var rects = new List<Rect>();
        for (int i = 0; i < parent.Transform.ChildCount; i++)
        {
            var child = (RectTransform)parent.Transform.GetChild(i);
            var local = child.Rect;
            var p = child.LocalPosition;
            rects.Add(new Rect(p.X + local.X, p.Y + local.Y, local.Width, local.Height));
        }
        return rects;
    }

    [Fact]
    public void Vertical_group_stacks_children_from_the_top_with_padding_and_spacing()
    {
        using var ui = new UIFixture(1080, 1920);
        var list = UIFixture.Box(ui.Canvas(), "List", Vector2.Zero, new Vector2(400f, 600f));
        list.SceneObject.AddComponent(new VerticalLayoutGroup
        {
            Padding = new RectOffset(10f, 10f, 20f, 0f),
            Spacing = 5f,
            ChildControlWidth = true,
            ChildForceExpandHeight = false,
            ChildAlignment = TextAnchor.UpperCenter,
        });
        for (int i = 0; i < 3; i++) UIFixture.Box(list, "Row" + i, Vector2.Zero, new Vector2(100f, 50f));
        ui.Draw();

        // The list's top is at 300. Taking off 20 of padding and 50 of height puts the first row's
        // bottom at 230, and each further row is 50 + 5 lower. The width is 400 less 10 on each
        // side; the height stays the row's own because only the width is controlled.
        Assert.Equal(
            [new Rect(-190f, 230f, 380f, 50f), new Rect(-190f, 175f, 380f, 50f), new Rect(-190f, 120f, 380f, 50f)],
            ChildRects(list));
    }

    [Fact]
    public void Grid_fills_rows_of_cells_and_a_fitter_grows_the_content_to_hold_them()
    {
        using var ui = new UIFixture(1080, 1920);
        var content = UIFixture.Box(ui.Canvas(), "Content", Vector2.Zero, new Vector2(700f, 10f));
        // With the pivot on the top edge, the content grows downwards from 0, so the cells'
        // expected positions don't depend on its final height.
        content.RectTransform.Pivot = new Vector2(0.5f, 1f);
        content.SceneObject.AddComponent(new GridLayoutGroup
        {
            CellSize = new Vector2(200f, 100f),
            Spacing = new Vector2(20f, 10f),
            Padding = RectOffset.All(10f),
            ChildAlignment = TextAnchor.UpperCenter,
        });
        content.SceneObject.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });
        for (int i = 0; i < 5; i++) UIFixture.Box(content, "Cell" + i, Vector2.Zero, Vector2.One);
        ui.Draw();
        // The fitter changes the content's height while the first list is built, so a second build
        // lets the assertions read a settled layout.
        ui.Draw();

        Assert.Equal(10f + 100f + 10f + 100f + 10f, content.RectTransform.Rect.Height, 3);
        var rects = ChildRects(content);
        // Three columns take 3 * 200 + 2 * 20 = 640 of the 680 units inside the padding, and a
        // fourth would not fit. Centring the row leaves 20 spare on the left, so it starts at -350
        // + 10 + 20 = -320.
        Assert.Equal(new Rect(-320f, -110f, 200f, 100f), rects[0]);
        Assert.Equal(new Rect(120f, -110f, 200f, 100f), rects[2]);
        Assert.Equal(new Rect(-320f, -220f, 200f, 100f), rects[3]);
    }

    [Fact]
    public void Labels_wrap_at_spaces_and_fit_their_rectangle()
    {
        using var ui = new UIFixture(1080, 1920);
        var obj = new SceneObject("Title", ui.Canvas().Transform, rectTransform: true);
        obj.RectTransform!.SizeDelta = new Vector2(360f, 200f);
        var label = obj.AddComponent(new Label { Text = "Unlock Tomatoes first", FontSize = 40f });
        ui.Draw();
        Assert.Equal(2, label.LineCount);
        var bounds = label.Mesh.Bounds;
        Assert.True(bounds.Width <= 360f && bounds.Height <= 2 * 40f, bounds.ToString());

        // Without wrapping the text must stay on one line, so best fit can only meet the width by
        // lowering the font size below 40.
        label.Wrap = false;
        label.BestFit = true;
        ui.Draw();
        Assert.Equal(1, label.LineCount);
        Assert.True(label.AppliedFontSize < 40f);
        Assert.True(label.Mesh.Bounds.Width <= 360.01f);
    }

    [Fact]
    public void A_label_refreshed_with_the_same_value_keeps_its_string_and_mesh()
    {
        SteadyAllocations.AssertNone("Refreshing a label with the same value", () =>
        {
            using var ui = new UIFixture(1080, 1920);
            var obj = new SceneObject("Score", ui.Canvas().Transform, rectTransform: true);
            var label = obj.AddComponent<Label>();
            label.SetText("x{0}", 3);
            ui.Draw();
            var text = label.Text;
            int built = label.RebuildCount;

            // The string and mesh are made before the count starts, so the hundred repeats are
            // measured alone. The total goes back to AssertNone as the delegate's result.
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 100; i++) label.SetText("x{0}", 3);
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            ui.Draw();

            Assert.Same(text, label.Text);
            Assert.Equal(built, label.RebuildCount);
            label.SetText("x{0}", 4);
            Assert.Equal("x4", label.Text);
            return allocated;
        });
    }
}
