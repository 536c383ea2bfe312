/*
 * Checks how the loader changes scenes behind a full-screen fader with a turning spinner.
 * MakeLoader shows a first scene and builds the loader's objects, and SlowScene stretches a build
 * over several frames so that the middle of a load can be observed. A load covers the screen at
 * once, builds frame by frame, calls back when loading has ended and then fades out. The tests
 * step the world by hand, so each phase is checked at a known frame.
 */
using Grater.Platform;
using Grater.Platform.UI;
using Grater.Services;

namespace Grater.Tests.Services;

public class AsyncLevelLoaderTests
{
    /// <summary>A scene that takes a few frames to build, like a real level.</summary>
    sealed class SlowScene(string name, int steps) : Scene
    {
        /// <summary>
        /// The loader compares and reports scenes by this name, so a SlowScene called "Kitchen"
        /// counts as the Kitchen already shown.
        /// </summary>
        public override string Name => name;

        protected override IEnumerable<float> Build(World world)
        {
            // Made before the first yield, so the floor exists from the first build step. The
            // tests look for it by name to tell which scene's objects are in the world.
            AddFloor(name);
            // Each yield ends one build step and gives the progress so far: 3 steps yield 1/3, 2/3
            // and 1.
            for (int i = 1; i <= steps; i++) yield return i / (float)steps;
        }
    }

    /// <summary>Something for a scene to hold, named after it.</summary>
    static void AddFloor(string scene) => _ = new SceneObject(scene + " floor");

    static AsyncLevelLoader MakeLoader(World world, string shownScene)
    {
        // The scene must be shown before the loader is added, since the loader takes its
        // currentScene from the world; the first test reads "Kitchen" without having loaded
        // anything.
        world.LoadScene(new ActionScene(shownScene, _ => AddFloor(shownScene)));
        var root = new SceneObject("Loader", null, rectTransform: true);
        root.AddComponent<Canvas>();
        var fader = root.AddComponent(new CanvasGroup { Alpha = 0f });
        root.AddComponent(new Image { Color = Color.Black });
        var spinner = root.AddChild("Spinner", rectTransform: true).AddComponent<Image>();
        spinner.SceneObject.SetActive(false);
        // Added last, when the fader and spinner it refers to exist. They start in the resting
        // state, transparent and inactive, so any change seen later comes from a load.
        return root.AddComponent(new AsyncLevelLoader { fader = fader, spinner = spinner, fadeTime = 0.5f, rotationSpeed = 10f });
    }

    static float SpinnerAngle(AsyncLevelLoader loader) => loader.spinner!.Transform.LocalEulerAngles.Z;

    [Fact]
    public void Loading_the_scene_already_shown_does_nothing()
    {
        using var w = new ServiceWorld();
        var loader = MakeLoader(w.World, "Kitchen");
        Assert.Equal("Kitchen", loader.currentScene);
        bool called = false;

        // Both overloads are tried, by name and by scene object, and neither may run its callback.
        loader.Load("Kitchen", () => called = true);
        loader.Load(new SlowScene("Kitchen", 2), () => called = true);
        // A load started by mistake would have five frames to show itself.
        w.Step(5);

        Assert.False(loader.Loading);
        Assert.False(called);
        Assert.Equal(0f, loader.fader!.Alpha);
        Assert.False(loader.spinner!.SceneObject.ActiveSelf);
        Assert.Contains(w.World.SceneRoots, root => root.Name == "Kitchen floor");
        Assert.Equal("Kitchen", w.World.CurrentScene!.Name);
    }

    [Fact]
    public void A_load_covers_the_screen_spins_while_the_scene_builds_then_calls_back_and_fades_out()
    {
        using var w = new ServiceWorld();
        // Scenes are registered statically and outlive this world, so a fresh name avoids a clash
        // with another registration.
        var name = "Pantry " + Guid.NewGuid().ToString("N");
        SceneRegistry.Register(name, () => new SlowScene(name, 3));
        var loader = MakeLoader(w.World, "Kitchen");
        int calls = 0;
        bool loadingWhenCalled = true;

        loader.Load(name, () => { calls++; loadingWhenCalled = loader.Loading; });
        // No frame has passed yet. Load itself covers the screen, blocks clicks and switches
        // currentScene, so the old scene is hidden before building begins.
        Assert.True(loader.Loading);
        Assert.Equal(1f, loader.fader!.Alpha);
        Assert.True(loader.fader.BlocksRaycasts);
        Assert.True(loader.spinner!.SceneObject.ActiveSelf);
        Assert.Equal(name, loader.currentScene);

        float angle = SpinnerAngle(loader);
        w.Step(3); // the scene builds one step a frame
        Assert.True(loader.Loading);
        Assert.Equal(0, calls);
        Assert.Equal(1f, loader.fader.Alpha);
        Assert.NotEqual(angle, SpinnerAngle(loader));

        // Three frames went to the build steps, and the fourth finishes the load and runs the
        // callback.
        w.Step();
        Assert.False(loader.Loading);
        Assert.Equal(1, calls);
        // The flag starts as true, so false proves that the callback ran and that Loading was
        // cleared before it. A callback may therefore see the loader as idle.
        Assert.False(loadingWhenCalled);
        Assert.Equal(name, w.World.CurrentScene!.Name);
        Assert.True(loader.IsAlive() && loader.fader.IsAlive(), "the loader and its fader survive the scene change");
        Assert.Contains(w.World.SceneRoots, root => root.Name == name + " floor");
        Assert.DoesNotContain(w.World.SceneRoots, root => root.Name == "Kitchen floor");

        w.Step(10);
        float halfway = loader.fader.Alpha;
        // The fade begins after the load has ended, so the screen is still partly covered while
        // Loading is already false.
        Assert.InRange(halfway, 0.01f, 0.99f);
        w.Step(30); // past the half-second fade
        Assert.Equal(0f, loader.fader.Alpha);
        Assert.False(loader.fader.BlocksRaycasts, "a faded-out fader lets clicks through");
        Assert.Equal(1, calls);

        float restingAngle = SpinnerAngle(loader);
        w.Step(5);
        Assert.Equal(restingAngle, SpinnerAngle(loader)); // the spinner tween stopped with the load
    }

    [Fact]
    public void An_unknown_scene_name_is_logged_and_nothing_starts()
    {
        using var w = new ServiceWorld();
        var loader = MakeLoader(w.World, "Kitchen");
        loader.Load("No such scene " + Guid.NewGuid().ToString("N"), () => throw new InvalidOperationException("must not run"));
        w.Step(3);
        Assert.False(loader.Loading);
        // The name is looked up before any state changes, so a failed lookup leaves the loader on
        // its old scene.
        Assert.Equal("Kitchen", loader.currentScene);
        Assert.Contains(w.Log.Errors, line => line.Contains("No scene is registered", StringComparison.Ordinal));
    }
}
