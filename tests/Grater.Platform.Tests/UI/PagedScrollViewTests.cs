/*
 * Checks how a PagedScrollView lays out its pages and turns them by drag, flick, call and mouse
 * wheel. ThreePages builds the view and records the reported page indices; the tests then move the
 * scripted pointer and step frames until the snap has finished. The 540×960 screen shows the
 * canvas at half size, so the 800-unit viewport and each page are 400 pixels wide, and the current
 * page is centred at X = 270.
 */
using System.Numerics;
using Grater.Platform.UI;

namespace Grater.Platform.Tests.UI;

public class PagedScrollViewTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. The listener is attached before
    /// the first frames, so an event raised by the initial layout would show up in the list.
    /// </summary>
    static (UIFixture Ui, PagedScrollView View, List<int> Events) ThreePages()
    {
        var ui = new UIFixture();
        var canvas = ui.Canvas();
        var viewObject = UIFixture.Box(canvas, "Sections", Vector2.Zero, new Vector2(800f, 600f)).SceneObject;
        viewObject.AddComponent<RectMask>();
        var content = viewObject.AddChild("Content", rectTransform: true);
        for (int i = 0; i < 3; i++) UIFixture.Box(content.Transform, "Page" + i, Vector2.Zero, new Vector2(10f, 10f));
        var view = viewObject.AddComponent(new PagedScrollView { Content = content.RectTransform });
        var events = new List<int>();
        view.OnPageChanged.AddListener(events.Add);
        ui.Step(2);
        return (ui, view, events);
    }

    static float PageCentreX(PagedScrollView view, int page) =>
        view.Content!.GetChild(page).SceneObject.RectTransform!.WorldBounds.Center.X;

    [Fact]
    public void Pages_fill_the_viewport_side_by_side()
    {
        var (ui, view, _) = ThreePages();
        using var _u = ui;
        Assert.Equal(3, view.PageCount);
        var first = view.Content!.GetChild(0).SceneObject.RectTransform!;
        Assert.Equal(new Vector2(800f, 600f), first.Rect.Size);
        Assert.Equal(270f, PageCentreX(view, 0), 2);
        Assert.Equal(670f, PageCentreX(view, 1), 2);
    }

    [Fact]
    public void A_drag_past_half_a_page_snaps_to_the_next_page_and_reports_its_index()
    {
        var (ui, view, events) = ThreePages();
        using var _u = ui;

        // 250 of 400 pixels is more than half a page. The 90 frames that follow, one and a half
        // seconds, leave time for the snap.
        ui.Drag(new Vector2(400f, 480f), new Vector2(150f, 480f), frames: 30);
        ui.Step(90);
        Assert.Equal(1, view.CurrentPage);
        Assert.Equal([1], events);
        Assert.True(view.IsSettled);
        Assert.Equal(270f, PageCentreX(view, 1), 1);

        // A short slow drag springs back without an event.
        ui.Drag(new Vector2(300f, 480f), new Vector2(250f, 480f), frames: 60);
        ui.Step(90);
        Assert.Equal(1, view.CurrentPage);
        Assert.Equal([1], events);
    }

    [Fact]
    public void A_quick_flick_turns_one_page_and_the_ends_hold()
    {
        var (ui, view, events) = ThreePages();
        using var _u = ui;

        // Only 60 pixels, well under half a page, but covered in three frames, so it is the speed
        // that turns the page.
        ui.Drag(new Vector2(300f, 480f), new Vector2(240f, 480f), frames: 3);
        ui.Step(90);
        Assert.Equal(1, view.CurrentPage);

        ui.Drag(new Vector2(300f, 480f), new Vector2(360f, 480f), frames: 3);
        // This pulls further right with page 0 already reached. There is no page before it, so the
        // view stays and no event is added.
        ui.Drag(new Vector2(300f, 480f), new Vector2(500f, 480f), frames: 10);
        ui.Step(90);
        Assert.Equal(0, view.CurrentPage);
        Assert.Equal([1, 0], events);
        Assert.Equal(270f, PageCentreX(view, 0), 1);
    }

    [Fact]
    public void Go_to_page_and_the_wheel_turn_pages_within_range()
    {
        var (ui, view, events) = ThreePages();
        using var _u = ui;

        view.GoToPage(2, animate: false);
        Assert.Equal(270f, PageCentreX(view, 2), 1);
        // An index past the last page neither moves the view off page 2 nor adds an event.
        view.GoToPage(7);
        Assert.Equal(2, view.CurrentPage);

        // The pointer has to be over the viewport for the wheel to reach it. A positive scroll
        // goes back one page.
        ui.Input.Position = new Vector2(270f, 480f);
        ui.Input.Scroll(1f);
        ui.Step();
        Assert.Equal(1, view.CurrentPage);
        Assert.Equal([2, 1], events);
    }
}
