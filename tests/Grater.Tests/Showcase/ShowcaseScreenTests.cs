/*
 * Loads the showcase scene into a fresh headless world for each test and drives it as a user
 * would. The constructor runs two frames so that the screen is built before a test looks at it.
 * Click finds a button by its object's name through Named and plays a press and a release through
 * the scripted pointer, which the world reads as its input. The tests then read labels, colours
 * and pages back from the scene.
 */
using Grater.Authoring.Showcase;
using Grater.Authoring.Sprites;
using Grater.Framework;
using Grater.Platform;
using Grater.Platform.UI;
using Grater.Services;

namespace Grater.Tests.Showcase;

/// <summary>The showcase's screen, built headless at the window's size and driven with a scripted pointer.</summary>
public sealed class ShowcaseScreenTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly ScriptedInput pointer = new();
    readonly CaptureLogSink log = new();
    readonly World world;

    public ShowcaseScreenTests()
    {
        // The screen size must agree with the 540 by 960 limits in the layout test, which compares
        // world bounds directly with window pixels.
        world = new World(new WorldOptions { Logger = new Logger(log), Input = pointer, Seed = 3, ScreenWidth = 540, ScreenHeight = 960 });
        world.LoadScene(new ShowcaseScene());
        Step(2);
    }

    public void Dispose() => world.Dispose();

    void Step(int frames)
    {
        for (int i = 0; i < frames; i++) world.Step(Frame);
    }

    /// <summary>
    /// Returns the first component of type T whose object has exactly this name, and throws if
    /// there is none, so a renamed object fails with a clear message.
    /// </summary>
    T Named<T>(string name) where T : Component
    {
        foreach (var component in world.FindAll<T>())
            if (component.SceneObject.Name == name) return component;
        throw new InvalidOperationException("no " + typeof(T).Name + " on an object named " + name);
    }

    void Click(string buttonName)
    {
        // The button's object must also carry a Graphic, whose centre serves as the pointer
        // position.
        var centre = Named<Button>(buttonName).GetComponent<Graphic>()!.RectTransform.WorldBounds.Center;
        pointer.Press(centre);
        // Press and release fall in separate frames so that the input is seen going down and then
        // up.
        Step(1);
        pointer.Release();
        Step(1);
    }

    [Fact]
    public void The_screen_builds_without_errors_and_lays_every_card_inside_the_window()
    {
        // The log covers the constructor too, so errors from loading the scene and its first two
        // frames are caught here.
        Assert.Empty(log.Errors);
        foreach (var name in new[] { "Image modes", "Labels", "Buttons", "Pages", "Spotlight", "Palette button", "Title ribbon" })
        {
            var bounds = Named<RectTransform>(name).WorldBounds;
            Assert.True(bounds.XMin >= 0f && bounds.XMax <= 540f && bounds.YMin >= 0f && bounds.YMax <= 960f, $"{name} reaches out of the window: {bounds}");
        }
    }

    [Fact]
    public void Taps_on_the_resting_and_the_held_button_are_counted_and_the_disabled_one_is_not()
    {
        Click("Normal");
        Click("Pressed");
        Click("Disabled");
        Click("Normal");
        // Two taps on Normal and one on Pressed make three; the tap on Disabled adds nothing.
        Assert.Equal("TAPS 3", Named<Label>("Taps").Text);
    }

    [Fact]
    public void The_palette_button_repaints_sky_fog_and_track_and_names_the_palette()
    {
        var colors = Singleton.Get<Colors>()!;
        var tile = Named<MeshRenderer>("Tile 0");
        Click("Palette button");

        Assert.Equal(1, colors.Index);
        // Fog, camera background and tile are each compared with the current palette, so a part
        // that kept its old colour is noticed.
        Assert.Equal(colors.Get(Colors.FogName), RenderSettings.FogColor);
        Assert.Equal(colors.Get(Colors.CameraName), Camera.Main!.BackgroundColor);
        Assert.Equal(colors.Get(ShowcasePalettes.LightWood), tile.Material!.GetColor(Material.ColorProperty));
        Assert.Equal("SUNSET", Named<Label>("Palette name").Text);

        // These are the second and third clicks, after which the palette shown must be MORNING.
        Click("Palette button");
        Click("Palette button");
        Assert.Equal("MORNING", Named<Label>("Palette name").Text);
        Assert.Equal(colors.Get(Colors.CameraName), Camera.Main!.BackgroundColor);
    }

    [Fact]
    public void The_pages_turn_by_themselves_and_the_dots_follow()
    {
        var pages = Named<PagedScrollView>("Viewport");
        Assert.Equal(0, pages.CurrentPage);
        // Together with the constructor's two frames this makes 162 / 60 = 2.7 seconds, enough for
        // one page turn but short of a second.
        Step(160); // a little over one page's time
        Assert.Equal(1, pages.CurrentPage);
        Assert.Equal(UIPalette.Grey, Named<Image>("Dot 1").Color);
        // Pages count from zero and dots from one, so page 1 lights Dot 2.
        Assert.Equal(UIPalette.Blue, Named<Image>("Dot 2").Color);
    }
}
