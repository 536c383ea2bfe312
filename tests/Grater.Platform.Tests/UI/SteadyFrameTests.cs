/*
 * Checks that a populated screen runs without managed allocations once it has settled. The
 * delegate builds the screen, steps it to warm up, then counts the bytes its thread allocates over
 * 60 frames and returns that total to SteadyAllocations.AssertNone. Setup and warm-up stay outside
 * the count, so adding work to the screen belongs above the first reading.
 */
using System.Numerics;
using Grater.Platform.UI;

namespace Grater.Platform.Tests.UI;

public class SteadyFrameTests
{
    [Fact]
    public void A_steady_frame_of_a_busy_screen_allocates_nothing()
    {
        SteadyAllocations.AssertNone("A steady frame of a busy screen", () =>
        {
            using var ui = new UIFixture();
            var canvas = ui.Canvas();
            var panel = UIFixture.Box(canvas, "Panel", Vector2.Zero, new Vector2(900f, 1400f));
            panel.SceneObject.AddComponent(new CanvasGroup { Alpha = 0.9f });
            var view = UIFixture.Box(panel, "View", Vector2.Zero, new Vector2(800f, 1000f));
            view.SceneObject.AddComponent<RectMask>();
            var content = view.SceneObject.AddChild("Content", rectTransform: true);
            var paged = view.SceneObject.AddComponent(new PagedScrollView { Content = content.RectTransform });
            for (int p = 0; p < 3; p++)
            {
                // Pages and cells start one unit in size, since the scroll view sizes the pages
                // and the grid sizes the cells. This makes 27 buttons with stretched labels.
                var page = UIFixture.Box(content.Transform, "Page" + p, Vector2.Zero, Vector2.One);
                page.SceneObject.AddComponent(new GridLayoutGroup { CellSize = new Vector2(200f, 200f), Spacing = new Vector2(10f, 10f) });
                for (int i = 0; i < 9; i++)
                {
                    var cell = UIFixture.Box(page, "Cell", Vector2.Zero, Vector2.One);
                    cell.SceneObject.AddComponent<Button>();
                    var label = cell.SceneObject.AddChild("Label", rectTransform: true).AddComponent(new Label { Text = "Item " + i });
                    label.RectTransform.Stretch();
                }
            }
            var fill = UIFixture.Box(panel, "Fill", new Vector2(0f, 600f), new Vector2(600f, 40f));
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            var score = panel.SceneObject.AddChild("Score", rectTransform: true).AddComponent<Label>();

            // The pointer rests at the centre of the screen, over the scroll view, so the measured
            // frames include pointer handling over real targets.
            ui.Input.Position = new Vector2(270f, 480f);
            score.SetText("{0}", 1234);
            ui.Step(30);
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 60; i++)
            {
                // Writing the same values each frame mimics a display that refreshes without
                // change. FillAmount is first set here, so the opening pass may still rebuild the
                // bar, and that has to be free of allocations too.
                score.SetText("{0}", 1234);
                fill.FillAmount = 0.5f;
                ui.Step();
                ui.Draw();
            }
            long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.Equal(3, paged.PageCount);
            return allocated;
        });
    }
}
