/*
 * Checks scrolling to a row, rectangle overlap, flashes, pulses and the world button in a small
 * World of its own, without the game. The constructor builds a 1080 by 1920 world and a canvas,
 * Element places rectangles on it, and Column assembles a scroll view. Time moves only when a test
 * calls world.Step, so the value expected partway through a motion can be worked out exactly. The
 * pointer is scripted through TouchInput, and what a step does with it becomes visible in the
 * scale, the colour or a click count.
 */
using System.Numerics;
using Grater.Platform;
using Grater.Platform.UI;
using Grater.UI;
using Color = Grater.Platform.Color;

namespace Grater.Tests.UI;

/// <summary>
/// xUnit creates a new instance for each test case, so no case inherits another's world, canvas or
/// pointer. Dispose ends the world after the case.
/// </summary>
public sealed class MotionHelpersTests : IDisposable
{
    /// <summary>
    /// Collects what the world logs, so that a test can assert that a step raised no error.
    /// </summary>
    readonly CaptureLogSink log = new();
    readonly TouchInput input = new();
    readonly World world;
    readonly Canvas canvas;

    /// <summary>The scripted pointer, with a number of fingers on the glass.</summary>
    sealed class TouchInput : IInputBackend
    {
        public readonly ScriptedInput Pointer = new();
        /// <summary>
        /// Set apart from the pointer's press, so a case can press with 0 fingers reported, as a
        /// mouse would, or with 2.
        /// </summary>
        public int Touches;

        public void Poll(ref InputFrame frame)
        {
            // The pointer fills the frame first and the finger count is written over it. In the
            // other order the pointer could replace the count.
            Pointer.Poll(ref frame);
            frame.TouchCount = Touches;
        }
    }

    public MotionHelpersTests()
    {
        // The world comes before the canvas, because scene objects are created without being told
        // which world they belong to.
        world = new World(new WorldOptions { Logger = new Logger(log), Input = input, ScreenWidth = 1080, ScreenHeight = 1920 });
        canvas = new SceneObject("Canvas", null, rectTransform: true).AddComponent<Canvas>();
    }

    public void Dispose() => world.Dispose();

    static SceneObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var obj = new SceneObject(name, parent, rectTransform: true);
        // The same point serves as both anchors and as the pivot. The position is therefore the
        // distance between that point of the element and the same point of its parent, and the
        // size is taken literally.
        obj.RectTransform!.Set(anchor, anchor, anchor, position, size);
        return obj;
    }

    // Focus --------------------------------------------------------------------------------------

    /// <summary>A 400×400 view over a column of six 200-tall rows (1200 tall), scrolled to the top.</summary>
    (ScrollRect Scroll, List<RectTransform> Rows) Column(float contentHeight = 1200f, ScrollMovementType movement = ScrollMovementType.Clamped)
    {
        var view = Element("View", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 400f));
        // Hung by its top edge, so a taller content grows downwards and the scroll starts at the
        // top.
        var content = Element("Content", view.Transform, new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(400f, contentHeight));
        // Without inertia the content moves only when Focus moves it.
        var scroll = view.AddComponent(new ScrollRect { Content = content.RectTransform, Horizontal = false, MovementType = movement, Inertia = false });
        var rows = new List<RectTransform>();
        // Lays rows until the content is covered: 6 for a height of 1200, 2 for 400 and 1 for 200.
        for (int i = 0; i * 200f < contentHeight; i++)
            rows.Add(Element("Row " + i, content.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -200f * i), new Vector2(400f, 200f)).RectTransform!);
        return (scroll, rows);
    }

    /// <summary>
    /// The vertical middle in world space, taken from two opposite corners, so rows and view can be
    /// compared whatever their parents or pivots.
    /// </summary>
    static float CentreY(RectTransform rt)
    {
        Span<Vector3> corners = stackalloc Vector3[4];
        rt.GetWorldCorners(corners);
        return (corners[0].Y + corners[2].Y) * 0.5f;
    }

    [Fact]
    public void Focus_centres_a_row_at_once_or_linearly_over_its_time()
    {
        var (scroll, rows) = Column();
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 4);
        float viewCentre = CentreY(scroll.Transform as RectTransform ?? throw new InvalidOperationException());

        scroll.Focus(rows[3], 0f);
        // Row 3 covers 600 to 800 from the top, so its centre is at 700. The view's centre is 200
        // below its top, so the content moves up 500 of the 800 it can scroll: 1 - 500 / 800 =
        // 0.375.
        Assert.Equal(0.375f, scroll.VerticalNormalizedPosition, 3);
        Assert.Equal(viewCentre, CentreY(rows[3]), 2);

        // Focusing a row that is already centred must not move it, which would happen if the
        // distance were added again.
        scroll.Focus(rows[3], 0f);
        Assert.Equal(0.375f, scroll.VerticalNormalizedPosition, 3);

        // With a time given nothing moves until the world steps. Row 0 cannot be centred without
        // passing the top, so the goal is clamped to 1.
        scroll.Focus(rows[0], 0.3f);
        Assert.Equal(0.375f, scroll.VerticalNormalizedPosition, 3);
        world.Step(0.15f);
        // Half of the 0.3 seconds gives half of the way: (0.375 + 1) / 2 = 0.6875.
        Assert.Equal(0.6875f, scroll.VerticalNormalizedPosition, 2);
        world.Step(0.15f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
        // A step beyond the end shows that the motion has stopped and does not overshoot.
        world.Step(0.15f);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData("clamped to the top", ScrollMovementType.Clamped, 1f)]
    [InlineData("free to pass the top", ScrollMovementType.Unrestricted, 1.125f)]
    public void Focus_past_an_end_is_clamped_unless_movement_is_unrestricted(string name, ScrollMovementType movement, float expected)
    {
        // The name only labels the case in the test results.
        Assert.NotNull(name);
        var (scroll, rows) = Column(movement: movement);
        scroll.Focus(rows[0], new Vector2(0.5f, 0.5f), 0f);
        // The centre of row 0 is 100 below the top, and the view's centre 200. Centring it needs
        // the content 100 past its end: 1 + 100 / 800 = 1.125 when unrestricted, held at 1 when
        // clamped.
        Assert.Equal(expected, scroll.VerticalNormalizedPosition, 3);
    }

    [Theory]
    [InlineData("content as tall as the view", 400f)]
    [InlineData("content shorter than the view", 200f)]
    public void Focus_leaves_an_axis_with_nothing_to_scroll(string name, float contentHeight)
    {
        Assert.NotNull(name);
        var (scroll, rows) = Column(contentHeight);
        float before = CentreY(rows[0]);
        // The range to scroll is 400 - 400 = 0 in one case and 200 - 400 = -200 in the other.
        // Dividing by it would give no usable position, so the row has to stay exactly where it
        // was, even with an offset of 30 asked for.
        scroll.Focus(rows[^1], new Vector2(0f, 0f), new Vector2(0f, 30f), 0f);
        Assert.Equal(before, CentreY(rows[0]));
        Assert.False(float.IsNaN(scroll.VerticalNormalizedPosition));
        // A missing target must be accepted without an exception.
        scroll.Focus(null, 0f);
    }

    /// <summary>
    /// The first rectangle covers 0 to 100 on both axes. One that starts at x = 100 shares only an
    /// edge with it, and that does not count as an overlap.
    /// </summary>
    [Theory]
    [InlineData("overlapping", 50f, 0f, 100f, 100f, true)]
    [InlineData("inside", 10f, 10f, 20f, 20f, true)]
    [InlineData("only touching", 100f, 0f, 100f, 100f, false)]
    [InlineData("apart", 300f, 300f, 100f, 100f, false)]
    [InlineData("mirrored but overlapping", 50f, 0f, -100f, 100f, true)]
    public void Intersects_needs_a_real_overlap(string name, float x, float y, float width, float height, bool expected)
    {
        Assert.NotNull(name);
        var a = Element("A", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(100f, 100f)).RectTransform!;
        a.Pivot = Vector2.Zero;
        var b = Element("B", canvas.Transform, Vector2.Zero, new Vector2(x, y), new Vector2(MathF.Abs(width), height)).RectTransform!;
        b.Pivot = Vector2.Zero;
        if (width < 0f)
        {
            // A scale of -1 flips the rectangle about its left edge, so it would reach to the left
            // of its position. Moving it right by its width, to 50 + 100 = 150, makes it cover 50
            // to 150 again, now with its left and right corners swapped.
            b.LocalScale = new Vector3(-1f, 1f, 1f);
            b.AnchoredPosition = new Vector2(x + MathF.Abs(width), y);
        }
        Assert.Equal(expected, a.Intersects(b));
        // The answer must not depend on which rectangle asks.
        Assert.Equal(expected, b.Intersects(a));
    }

    // Flash and pulse ----------------------------------------------------------------------------

    [Fact]
    public void A_flash_during_a_flash_ends_on_the_colour_before_the_first()
    {
        var red = new Color(1f, 0f, 0f);
        var image = Element("Badge", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(50f, 50f)).AddComponent(new Image { Color = red });
        image.Flash();
        Assert.Equal(Color.White, image.Color);
        world.Step(0.1f);
        // Halfway from white back to red after 0.1 seconds, so the whole fade takes 0.2.
        Assert.Equal(new Color(1f, 0.5f, 0.5f), image.Color);

        // The image is pink at this moment. A flash that took the current colour as the one to
        // return to would end on pink instead of red.
        image.Flash();
        Assert.NotEqual(red, image.Color);
        // Steps 0.3 seconds in all, past the end of the fade.
        for (int i = 0; i < 3; i++) world.Step(0.1f);
        Assert.Equal(red, image.Color);
        Assert.False(image.IsFlashing());

        // Once a flash is over its remembered colour must be dropped: the next pair has to end on
        // the new blue, not on the red of before.
        var blue = new Color(0f, 0f, 1f);
        image.Color = blue;
        image.Flash();
        world.Step(0.1f);
        image.Flash();
        for (int i = 0; i < 3; i++) world.Step(0.1f);
        Assert.Equal(blue, image.Color);
    }

    [Fact]
    public void A_pulse_starts_once_and_stopping_it_restores_the_scale_exactly()
    {
        var obj = Element("Button", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(50f, 50f));
        obj.AddComponent<Image>();
        obj.Transform.LocalScale = new Vector3(0.8f, 0.8f, 1f);
        obj.Pulse(1.5f);
        // Ignored, because the object is pulsing already. If it took over, the peak would be 0.8 ×
        // 3 = 2.4.
        obj.Pulse(3f);
        world.Step(0.25f);
        // The pulse swings between 0.8 and 0.8 × 1.5 = 1.2. It passes the middle, 1.0, at 0.25
        // seconds, peaks at 0.5 and is back in the middle at 0.75.
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);
        world.Step(0.25f);
        Assert.Equal(1.2f, obj.Transform.LocalScale.X, 3);
        world.Step(0.25f);
        Assert.Equal(1f, obj.Transform.LocalScale.X, 3);

        // Stopped in mid-swing at 1.0. The scale is compared without a tolerance, so it has to be
        // put back from a stored value, and a further step must not move it again.
        obj.StopPulsing();
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), obj.Transform.LocalScale);
        world.Step(0.25f);
        Assert.Equal(new Vector3(0.8f, 0.8f, 1f), obj.Transform.LocalScale);
        Assert.False(obj.IsPulsing());
    }

    [Fact]
    public void A_breathing_object_swings_to_its_peak_and_settles_when_removed()
    {
        var obj = Element("Play", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(50f, 50f));
        // A base other than 1 shows that the swing is relative: the peak of 2.1 is 5 percent above
        // 2, not 0.05 above it.
        obj.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        var pulse = obj.AddComponent<UIPulse>();
        float low = float.MaxValue, high = float.MinValue;
        int rises = 0;
        float previous = 2f;
        bool rising = false;
        for (int i = 0; i < 100; i++)
        {
            world.Step(0.01f);
            float x = obj.Transform.LocalScale.X;
            low = MathF.Min(low, x);
            high = MathF.Max(high, x);
            // Counts only the turns from not rising to rising, so one long climb is one rise. Two
            // in the 100 steps of 0.01 mean two breaths begun within a second.
            if (x > previous && !rising) rises++;
            rising = x > previous;
            previous = x;
        }
        Assert.Equal(2f, low, 2);
        Assert.Equal(2.1f, high, 2);
        Assert.Equal(2, rises);

        pulse.Remove();
        // The scale eases back after the removal, so 0.11 seconds pass before it must equal the
        // base exactly and the component must be gone.
        for (int i = 0; i < 11; i++) world.Step(0.01f);
        Assert.Equal(new Vector3(2f, 2f, 1f), obj.Transform.LocalScale);
        Assert.Null(obj.GetComponent<UIPulse>());
    }

    [Fact]
    public void A_breathing_object_without_a_fade_time_settles_at_once()
    {
        var obj = Element("Play", canvas.Transform, Vector2.Zero, Vector2.Zero, new Vector2(50f, 50f));
        var pulse = obj.AddComponent(new UIPulse { FadeOutTime = 0f });
        world.Step(0.2f);
        // The scale has to be away from its base first, or the return to it would prove nothing.
        Assert.NotEqual(Vector3.One, obj.Transform.LocalScale);
        pulse.Remove();
        // With no fade time the scale is restored inside Remove itself, before any step. The
        // component is gone after the next step, even one of zero length.
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
        world.Step(0f);
        Assert.Null(obj.GetComponent<UIPulse>());
        Assert.Equal(Vector3.One, obj.Transform.LocalScale);
    }

    // World button -------------------------------------------------------------------------------

    [Theory]
    [InlineData("a quick tap", 0.15f, 0, false, true)]
    [InlineData("a quick tap with one finger", 0.15f, 1, false, true)]
    [InlineData("a long press", 0.25f, 0, false, false)]
    [InlineData("two fingers", 0.15f, 2, false, false)]
    [InlineData("over the interface", 0.15f, 0, true, false)]
    public void A_world_button_clicks_on_a_short_single_tap_of_its_collider(string name, float seconds, int touches, bool underUi, bool clicks)
    {
        Assert.NotNull(name);
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { FieldOfView = 60f });
        // The box sits at the origin, 10 units in front of the camera, and (540, 960) is the
        // middle of the screen, so the press points straight at it.
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        new SceneObject("Events").AddComponent<EventSystem>();
        var box = new SceneObject("Chest");
        box.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        int clicked = 0;
        box.AddComponent<WorldButton>().OnClick = () => clicked++;
        // A panel of 300 by 300 over the middle of the screen lies between the pointer and the box
        // and must keep the click from it.
        if (underUi) Element("Panel", canvas.Transform, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 300f)).AddComponent<Image>();

        input.Touches = touches;
        input.Pointer.Press(new Vector2(540f, 960f));
        world.Step(0.05f);
        // Holds the press in steps of 0.05, the first already taken: 0.15 adds two and 0.25 adds
        // four. The 0.001 keeps rounding in the running sum from adding one more. The limit for a
        // tap lies between these two times.
        for (float t = 0.05f; t < seconds - 0.001f; t += 0.05f) world.Step(0.05f);
        input.Pointer.Release();
        world.Step(0.05f);
        // One more frame after the release, so that a late or repeated click would be counted.
        world.Step(0.05f);

        Assert.Equal(clicks ? 1 : 0, clicked);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_press_that_misses_the_collider_or_leaves_it_does_not_click()
    {
        var camera = new SceneObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.AddComponent(new Camera { FieldOfView = 60f });
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        new SceneObject("Events").AddComponent<EventSystem>();
        var box = new SceneObject("Chest");
        box.AddComponent(new BoxCollider { Size = new Vector3(2f, 2f, 2f) });
        int clicked = 0;
        box.AddComponent<WorldButton>().OnClick = () => clicked++;

        // The first press is near a corner of the screen, where the box is not.
        input.Pointer.Press(new Vector2(40f, 40f));
        world.Step(0.05f);
        input.Pointer.Release();
        world.Step(0.05f);

        input.Pointer.Press(new Vector2(540f, 960f));
        world.Step(0.05f);
        // Moved before the release within the same frame, so the press began on the box but ends
        // off it. A short tap alone is not enough; the pointer must still be over the collider.
        input.Pointer.Position = new Vector2(40f, 40f);
        input.Pointer.Release();
        world.Step(0.05f);
        Assert.Equal(0, clicked);
    }
}
