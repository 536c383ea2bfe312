/*
 * Tests how pointer input becomes button clicks, and what prevents a click: another release point,
 * a disabled button or group, or a scroll view that takes the drag. Tests build a canvas with
 * UIFixture, script the pointer through its Input, and call Step so that the UI sees each change.
 * Clicks are observed through OnClick listeners that add to a list or a counter.
 */
using System.Numerics;
using Grater.Platform.UI;

namespace Grater.Platform.Tests.UI;

public class ButtonEventTests
{
    /// <summary>
    /// Screen points, while boxes are placed in canvas units of half a pixel here. A sits at -200
    /// units from the centre at x 270, so its middle is at 270 - 100 = 170, and B's is at 370.
    /// </summary>
    static readonly Vector2 Left = new(170f, 480f);
    static readonly Vector2 Right = new(370f, 480f);

    static (UIFixture Ui, Button A, Button B, List<string> Clicks) TwoButtons()
    {
        var ui = new UIFixture();
        var canvas = ui.Canvas();
        var clicks = new List<string>();
        var a = UIFixture.Box(canvas, "A", new Vector2(-200f, 0f), new Vector2(300f, 150f)).SceneObject.AddComponent<Button>();
        var b = UIFixture.Box(canvas, "B", new Vector2(200f, 0f), new Vector2(300f, 150f)).SceneObject.AddComponent<Button>();
        a.OnClick.AddListener(() => clicks.Add("A"));
        b.OnClick.AddListener(() => clicks.Add("B"));
        // One step runs before any input, so the new buttons are in place when the first pointer
        // event arrives.
        ui.Step();
        return (ui, a, b, clicks);
    }

    [Fact]
    public void A_click_needs_the_press_and_the_release_on_the_same_button()
    {
        var (ui, _, _, clicks) = TwoButtons();
        using var _ = ui;

        ui.Click(Left);
        Assert.Equal(["A"], clicks);

        // Neither button may click here: first the release lands on the other button, then on
        // empty screen.
        ui.Click(Left, up: Right);
        ui.Click(Right, up: new Vector2(5f, 5f));
        Assert.Equal(["A"], clicks);

        // Leaving and coming back before the release still clicks.
        ui.Input.Press(Right);
        ui.Step();
        ui.Input.Position = Left;
        ui.Step();
        ui.Input.Position = Right;
        ui.Step();
        ui.Input.Release();
        ui.Step();
        Assert.Equal(["A", "B"], clicks);
    }

    [Fact]
    public void Buttons_that_are_not_interactable_do_not_click_and_look_disabled()
    {
        var (ui, a, b, clicks) = TwoButtons();
        using var _ = ui;

        // The two buttons are switched off in different ways, A by its own flag and B by a group
        // on its object; both must stop clicks.
        a.Interactable = false;
        b.SceneObject.AddComponent(new CanvasGroup { Interactable = false });
        ui.Step(10);
        ui.Click(Left);
        ui.Click(Right);
        Assert.Empty(clicks);
        Assert.Equal(ColorBlock.Default.Disabled, a.TargetGraphic!.DrawTint);

        a.Interactable = true;
        ui.Input.Press(Left);
        ui.Step(10);
        Assert.True(a.IsPressed);
        Assert.Equal(ColorBlock.Default.Pressed, a.TargetGraphic.DrawTint);
        ui.Input.Release();
        ui.Step();
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void A_drag_taken_by_a_scroll_view_cancels_the_click_of_the_button_under_it()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas();
        var view = UIFixture.Box(canvas, "View", Vector2.Zero, new Vector2(800f, 600f));
        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        var content = UIFixture.Box(view, "Content", Vector2.Zero, new Vector2(800f, 2000f));
        scroll.Content = content.RectTransform;
        scroll.Horizontal = false;
        int clicks = 0;
        var button = UIFixture.Box(content, "Button", Vector2.Zero, new Vector2(300f, 150f)).SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => clicks++);
        ui.Step();

        // The drag starts on the button itself, so the press does reach it before the scroll view
        // takes over. The content is 2000 high in a view of 600, which leaves room to move.
        var centre = new Vector2(270f, 480f);
        ui.Drag(centre, centre + new Vector2(0f, 60f), frames: 6);
        Assert.Equal(0, clicks);
        Assert.True(content.RectTransform.AnchoredPosition.Y > 0f);

        ui.Step(120);
        // The button has moved with the content, so the click is aimed at where it is now and not
        // at the old centre.
        ui.Click(button.GetComponent<Graphic>()!.RectTransform.WorldBounds.Center);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void An_instance_of_a_button_starts_without_the_original_listeners()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas();
        int clicks = 0;
        var original = UIFixture.Box(canvas, "Original", Vector2.Zero, new Vector2(300f, 150f)).SceneObject.AddComponent<Button>();
        original.OnClick.AddListener(() => clicks++);

        var copy = SceneObject.Instantiate(original.SceneObject, canvas.Transform).GetComponent<Button>()!;
        Assert.Equal(0, copy.OnClick.ListenerCount);
        Assert.NotSame(original.OnClick, copy.OnClick);
        // A reference inside the copied object must point to the copy's own Image, not to the
        // original's.
        Assert.Same(copy.GetComponent<Image>(), copy.TargetGraphic);
        ui.Step();
        // The copy is the later sibling at the same place and takes this click, so the original's
        // listener stays silent.
        ui.Click(new Vector2(270f, 480f));
        Assert.Equal(0, clicks);
    }

    [Fact]
    public void Pointer_over_ui_is_reported_for_raycast_targets_only()
    {
        using var ui = new UIFixture();
        var canvas = ui.Canvas();
        var box = UIFixture.Box(canvas, "Box", Vector2.Zero, new Vector2(200f, 200f));
        ui.Input.Position = new Vector2(270f, 480f);
        ui.Step();
        Assert.True(ui.Events!.IsPointerOverUI());
        // The box still draws and still lies under the pointer; only its part in hit testing ends.
        box.RaycastTarget = false;
        ui.Step();
        Assert.False(ui.Events.IsPointerOverUI());
    }
}
