/*
 * Builds pieces of the screen kit on a 1080 by 1920 canvas and checks how they look and move as
 * frames pass. The constructor sets up the world, the event system that turns pointer presses into
 * clicks, and the canvas; xUnit creates a new instance for each test case, so no state carries
 * over. A test changes a piece, advances time with Step, Seconds or Click, and then reads the
 * piece back. Time moves only through those calls, so animations can be caught halfway. The
 * gallery test builds a second, smaller world of its own but reports to the same log.
 */
using System.Numerics;
using Grater.Authoring.Screens.Kit;
using Grater.Authoring.Sprites;
using Grater.Platform;
using Grater.Platform.UI;
using Grater.UI.Kit;
using Color = Grater.Platform.Color;

namespace Grater.Tests.UI;

/// <summary>The screen kit's pieces on a reference-sized canvas, driven with a scripted pointer through the event system.</summary>
public sealed class ScreenKitTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly ScriptedInput pointer = new();
    readonly CaptureLogSink log = new();
    readonly World world;
    readonly Canvas canvas;

    public ScreenKitTests()
    {
        // The world has to come first, because the scene object and the canvas below are created
        // without being told which world they belong to.
        world = new World(new WorldOptions { Logger = new Logger(log), Input = pointer, ScreenWidth = 1080, ScreenHeight = 1920 });
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        canvas = UiKit.Canvas("Screens", 20);
    }

    public void Dispose() => world.Dispose();

    void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>
    /// Rounds up to whole frames so that at least the asked time passes: 0.01 s is 0.6 of a frame
    /// and runs 1.
    /// </summary>
    void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / Frame));

    /// <summary>
    /// Press and release fall in separate frames, so the event system sees the pointer go down
    /// before it sees it come up.
    /// </summary>
    void Click(Vector2 at)
    {
        pointer.Press(at);
        Step();
        pointer.Release();
        Step();
    }

    /// <summary>
    /// The piece needs a Graphic on its own object. The centre of its world bounds serves directly
    /// as the pointer position.
    /// </summary>
    static Vector2 Centre(Component c) => c.GetComponent<Graphic>()!.RectTransform.WorldBounds.Center;

    [Fact]
    public void A_screen_opens_with_its_card_growing_and_closes_once_then_runs_what_follows()
    {
        var screen = UiKit.Screen(canvas.Transform, "Settings", new Vector2(900f, 1100f));
        var card = screen.Card.GetComponent<CanvasGroup>()!;
        var dim = screen.Backdrop.GetComponent<CanvasGroup>()!;
        Step();
        Assert.True(screen.Motion.IsOpening);
        Assert.True(card.Transform.LocalScale.X < 1f);

        // The overshoot lasts only part of the animation, so the largest scale over half a second
        // is kept instead of looking at one chosen frame.
        float peak = 0f;
        for (int i = 0; i < 30; i++)
        {
            Step();
            peak = MathF.Max(peak, card.Transform.LocalScale.X);
        }
        Assert.True(peak > 1f, "the card overshoots a little as it arrives");
        Assert.Equal(1f, card.Transform.LocalScale.X, 4);
        Assert.Equal((1f, 1f), (dim.Alpha, card.Alpha));

        int after = 0;
        screen.Motion.Close(() => after++);
        // The second call comes while the screen is already closing and its callback must be
        // dropped: the counter ends at 1, where running both would give 11.
        screen.Motion.Close(() => after += 10);
        Step();
        Assert.False(card.Interactable);
        Seconds(ScreenMotion.CloseSeconds + 0.1f);
        Assert.Equal(1, after);
        Assert.Equal(0f, dim.Alpha);
        // A close with a callback leaves the screen alive, which is what allows the same one to be
        // opened again below.
        Assert.True(screen.Root.IsAlive());

        screen.Motion.Open();
        Seconds(ScreenMotion.OpenSeconds + 0.05f);
        Assert.True(screen.Motion.IsOpen);
        // Without a callback, closing also destroys the screen.
        screen.Motion.Close();
        Seconds(ScreenMotion.CloseSeconds + 0.1f);
        Assert.False(screen.Root.IsAlive());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void The_dim_takes_the_clicks_meant_for_what_lies_beneath_and_closes_its_screen()
    {
        int beneath = 0, onCard = 0;
        // Lies 800 below the centre, while the card opened later is 900 high and reaches only 450
        // down. A click here therefore hits the dim and not the card.
        var under = UiKit.PillButton(canvas.Transform, "PLAY", KitColour.Green, () => beneath++, new Vector2(0f, -800f));
        Click(Centre(under));
        Assert.Equal(1, beneath);

        var screen = UiKit.Screen(canvas.Transform, "Missions", new Vector2(900f, 900f));
        var claim = UiKit.PillButton(screen.Body, "CLAIM", KitColour.Orange, () => onCard++, Vector2.Zero);
        Seconds(0.5f);
        // The same spot that worked before now counts nothing: the dim swallows the click and
        // starts closing the screen.
        Click(Centre(under));
        Assert.Equal(1, beneath);
        Seconds(0.4f);
        Assert.False(screen.Root.IsAlive());

        Click(Centre(under));
        Assert.Equal(2, beneath);
        Assert.Equal(0, onCard);
        // The button was built inside the screen's body, so it goes away with the screen.
        Assert.False(claim.IsAlive());
    }

    [Fact]
    public void A_pill_button_squashes_while_held_and_springs_back()
    {
        int clicks = 0;
        var button = UiKit.PillButton(canvas.Transform, "CLAIM x3", KitColour.Orange, () => clicks++, Vector2.Zero, 520f, KitSprites.PlayVideo);
        Assert.Equal("CLAIM x3", button.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!.Text);
        pointer.Press(Centre(button));
        Seconds(0.3f);
        Assert.True(button.Transform.LocalScale.X < 0.93f);
        pointer.Release();
        Seconds(0.6f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 2);
        Assert.Equal(1, clicks);

        // A button that is not interactable neither squashes nor counts a click, although the
        // pointer does exactly the same as before.
        button.Interactable = false;
        pointer.Press(Centre(button));
        Seconds(0.3f);
        Assert.Equal(1f, button.Transform.LocalScale.X, 2);
        pointer.Release();
        Step();
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_progress_bar_glides_to_the_fill_amount_and_keeps_its_round_ends()
    {
        var bar = UiKit.ProgressBar(canvas.Transform, Vector2.Zero, 600f, UIPalette.Green, 60f);
        var fill = bar.fill!;
        Step();
        // At zero the fill is made fully transparent, so no round stub shows in an empty bar.
        Assert.Equal(0f, fill.DrawTint.A);

        fill.FillAmount = 0.5f;
        Step();
        // One frame after the change the shown amount is on its way, neither still 0 nor already
        // 0.5.
        Assert.InRange(bar.Shown, 0.01f, 0.49f);
        Seconds(1f);
        float track = ((RectTransform)bar.Transform).Rect.Width;
        Assert.Equal(track * 0.5f, fill.RectTransform.Rect.Width, 0);
        Assert.Equal(1f, fill.DrawTint.A);

        fill.FillAmount = 0.01f;
        Seconds(1f);
        // The width does not shrink below the fill's height, since a narrower piece would lose its
        // round ends. Such a small amount is expressed by a partly transparent tint instead.
        Assert.Equal(fill.RectTransform.Rect.Height, fill.RectTransform.Rect.Width, 1);
        Assert.InRange(fill.DrawTint.A, 0.01f, 0.99f);
    }

    [Fact]
    public void A_switch_follows_the_sprite_a_screen_gives_its_track()
    {
        // The switch does not flip itself when clicked; the callback does it. If both did, the
        // click further down would leave it on.
        var toggle = UiKit.Toggle(canvas.Transform, Vector2.Zero, false, t => t.IsOn = !t.IsOn);
        Step();
        float off = toggle.knob!.AnchoredPosition.X;
        Assert.True(off < 0f);

        // Only the sprite is set here. The switch reads its state from the sprite, and the knob
        // and the colour follow from that.
        toggle.track!.Sprite = GameSprites.ToggleOn;
        Seconds(0.5f);
        Assert.True(toggle.IsOn);
        // The two resting places mirror each other around the middle of the track.
        Assert.Equal(-off, toggle.knob.AnchoredPosition.X, 1);
        Assert.Equal(UIPalette.Green, toggle.track.Color);

        Click(Centre(toggle));
        Seconds(0.5f);
        Assert.False(toggle.IsOn);
        Assert.Equal(GameSprites.ToggleOff, toggle.track.Sprite);
        Assert.Equal(off, toggle.knob.AnchoredPosition.X, 1);
    }

    [Fact]
    public void A_counter_counts_to_its_new_amount_and_coins_fly_into_it()
    {
        var coins = UiKit.CoinPill(canvas.Transform, new Vector2(0f, 800f), 12500);
        var label = coins.count!;
        Step();
        Assert.Equal("12,500", label.Text);

        int landed = 0;
        // The callback runs once for each coin that lands, not once for the burst, so 8 coins
        // bring the counter to 8.
        var burst = UiKit.CoinBurst(canvas.Transform, Vector2.Zero, coins, 8, () => landed++);
        coins.Show(12750);
        // Five frames in, the label must show some amount between the old and the new one.
        Step(5);
        Assert.NotEqual("12,500", label.Text);
        Assert.NotEqual("12,750", label.Text);
        Seconds(2f);
        Assert.Equal("12,750", label.Text);
        Assert.Equal(8, landed);
        Assert.False(burst.IsAlive());
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// The function builds a new fixture whenever it is called, so a measurement starts with pieces
    /// that are freshly in motion and not with ones that have come to rest.
    /// </summary>
    [Fact]
    public void Pieces_in_motion_allocate_nothing_once_started() =>
        SteadyAllocations.AssertNone("Pieces of the kit in motion", () =>
        {
            using var fresh = new ScreenKitTests();
            return fresh.BytesOfPiecesInMotion();
        });

    long BytesOfPiecesInMotion()
    {
        var coins = UiKit.CoinPill(canvas.Transform, new Vector2(0f, 800f), 100);
        UiKit.CoinBurst(canvas.Transform, Vector2.Zero, coins, 12, null, 5);
        UiKit.Confetti(canvas.Transform, Vector2.Zero, 60, 6);
        var bar = UiKit.ProgressBar(canvas.Transform, new Vector2(0f, -400f), 600f, UIPalette.Blue);
        bar.fill!.FillAmount = 1f;
        var ring = UiKit.CountdownRing(canvas.Transform, new Vector2(0f, -700f));
        var dots = UiKit.PageDots(canvas.Transform, new Vector2(0f, -900f), 4);
        UiKit.Sunburst(canvas.Transform, Vector2.Zero, 800f, Color.White);
        UiKit.Screen(canvas.Transform, "Chest", new Vector2(800f, 800f));
        ring.Show(5f, 10f);
        dots.Select(2);
        // A few frames pass first, so that what the pieces allocate while starting up stays
        // outside the measurement.
        Step(3);

        // The counter covers the current thread only, which is enough because the world is stepped
        // on this thread.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            // The time left runs from 4.6 down to 4.41 and is shown as "5" throughout, so the ring
            // keeps moving without needing a new text.
            ring.Show(4.6f - i * 0.01f, 10f);
            world.Step(Frame);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void A_countdown_shows_whole_seconds_left_and_warns_at_the_end()
    {
        var ring = UiKit.CountdownRing(canvas.Transform, Vector2.Zero);
        // The number is rounded up, so 9.2 shows "10" and 0.01 still shows "1". The fill is the
        // time left divided by the total, 0.01 / 10 = 0.001, and a negative time is held at 0. The
        // warning colour is off at 3.5 and on at 2.1.
        var table = new (float Left, string Text, float Fill, bool Warning)[]
        {
            (10f, "10", 1f, false), (9.2f, "10", 0.92f, false), (9f, "9", 0.9f, false), (3.5f, "4", 0.35f, false),
            (2.1f, "3", 0.21f, true), (0.01f, "1", 0.001f, true), (-1f, "0", 0f, true),
        };
        foreach (var (left, text, fill, warning) in table)
        {
            ring.Show(left, 10f);
            Assert.Equal(text, ring.number!.Text);
            Assert.Equal(fill, ring.fill!.FillAmount, 3);
            Assert.Equal(warning ? ring.WarningColour : ring.NormalColour, ring.fill.Color);
        }
    }

    /// <summary>
    /// The looks overlap: a selected entry also shows its owned part, and the next one to unlock
    /// also shows its locked part. Only the first two can be pressed.
    /// </summary>
    [Theory]
    [InlineData(EntryLook.Owned, true, false, false, false)]
    [InlineData(EntryLook.Selected, true, false, true, false)]
    [InlineData(EntryLook.Locked, false, true, false, false)]
    [InlineData(EntryLook.Next, false, true, false, true)]
    public void An_entry_shows_the_parts_of_its_look(EntryLook look, bool owned, bool locked, bool selected, bool next)
    {
        var entry = UiKit.EntryCard(canvas.Transform, KitSprites.Grater, 280f, "500");
        entry.SetLook(look);
        Assert.Equal((owned, locked, selected, next), (entry.owned!.ActiveSelf, entry.locked!.ActiveSelf, entry.selected!.ActiveSelf, entry.next!.ActiveSelf));
        Assert.Equal(owned, entry.button!.Interactable);
        Assert.Equal(owned ? KitSprites.EntryOwned : KitSprites.EntryLocked, entry.tile!.Sprite);
    }

    [Fact]
    public void A_star_row_fills_as_many_stars_as_asked_one_after_another()
    {
        var row = UiKit.StarRow(canvas.Transform, Vector2.Zero, 3);
        row.Show(2);
        Step();
        var active = row.stars.Select(s => s.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(new[] { true, true, false }, active);
        // After a single frame the second star is smaller because its pop starts later than that
        // of the first.
        Assert.True(row.stars[1].Transform.LocalScale.X < row.stars[0].Transform.LocalScale.X, "the second star pops after the first");
        Seconds(1f);
        Assert.Equal(1f, row.stars[1].Transform.LocalScale.X, 3);

        // Without animation all three stars stand at full size after one frame, including the
        // third, which was inactive until now.
        row.Show(3, animate: false);
        Step();
        Assert.All(row.stars, s => Assert.Equal(1f, s.Transform.LocalScale.X, 3));
    }

    [Fact]
    public void A_token_row_shows_its_filled_slots_and_a_token_pops_in_when_shown()
    {
        var tokens = UiKit.TokenRow(canvas.Transform, Vector2.Zero, 5, 3);
        Assert.Equal(new[] { true, true, true, false, false }, tokens.Select(t => t.SceneObject.ActiveSelf).ToArray());
        Seconds(1f);
        // Activating the object is enough to start the pop; nothing else has to be called on the
        // token.
        tokens[3].SceneObject.SetActive(true);
        Step();
        Assert.True(tokens[3].Transform.LocalScale.X < 1f);
        Seconds(1f);
        Assert.Equal(1f, tokens[3].Transform.LocalScale.X, 3);
    }

    [Theory]
    [InlineData(KitGalleryPage.Pieces)]
    [InlineData(KitGalleryPage.Screen)]
    [InlineData(KitGalleryPage.Reward)]
    public void Every_gallery_page_builds_and_plays_without_errors_inside_the_window(KitGalleryPage page)
    {
        using var gallery = new World(new WorldOptions { Logger = new Logger(log), ScreenWidth = 540, ScreenHeight = 960 });
        gallery.LoadScene(new KitGalleryScene(page));
        // Plays 420 frames, 7 seconds, so that errors raised later in a page's animations are
        // caught as well.
        for (int i = 0; i < 60 * 7; i++) gallery.Step(Frame);
        Assert.Empty(log.Errors);
        foreach (var card in gallery.FindAll<Image>().Where(i => i.Sprite == GameSprites.Panel))
        {
            var bounds = card.RectTransform.WorldBounds;
            // Allows one unit of rounding on each side of the 540 by 960 window.
            Assert.True(bounds.XMin >= -1f && bounds.XMax <= 541f && bounds.YMin >= -1f && bounds.YMax <= 961f, $"{card.SceneObject.Path} reaches out of the window: {bounds}");
        }
    }
}
