using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop.Rendering;

/// <summary>
/// Draws a world each frame: every enabled camera from the lowest depth up (its background, its
/// 3D scene, then the canvases drawn through it), then the overlay canvases over everything.
/// </summary>
public sealed class DesktopWorldRenderer : IWorldRenderer, IDisposable
{
    readonly SceneRenderer scene = new();
    ICanvasPass canvases;
    bool loaded;

    public DesktopWorldRenderer(ICanvasPass? canvases = null)
    {
        this.canvases = canvases ?? new NoCanvasPass();
        Icons = new IconRenderer(scene);
    }

    public SceneRenderer Scene => scene;

    /// <summary>Renders template icons; ready before the canvas pass loads, so it can register <see cref="IconRenderer.Factory"/>.</summary>
    public IconRenderer Icons { get; }

    /// <summary>The 2D pass; replace it before <see cref="Load"/>.</summary>
    public ICanvasPass Canvases
    {
        get => canvases;
        set
        {
            if (loaded) throw new InvalidOperationException("Set the canvas pass before the renderer loads");
            canvases = value;
        }
    }

    /// <summary>Loads shaders and textures; call once the window is open.</summary>
    public void Load()
    {
        if (loaded) return;
        scene.Load();
        canvases.Load();
        loaded = true;
    }

    /// <summary>Fit the game into the window as a portrait (pillarboxed or letterboxed); the whole window when false.</summary>
    public bool FitPortrait { get; set; }

    /// <summary>The colour of the bars beside a pillarboxed game (or above and below a letterboxed one).</summary>
    public static readonly Raylib_cs.Color BarColour = new(36, 27, 58, 255);

    /// <summary>Where the game is drawn in a window of the given size.</summary>
    public GameViewport AreaFor(int windowWidth, int windowHeight) =>
        FitPortrait ? GameViewport.Fit(windowWidth, windowHeight) : GameViewport.Whole(windowWidth, windowHeight);

    public void Draw(World world)
    {
        if (!loaded) return;
        world.MakeCurrent();
        var area = AreaFor(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.ClearBackground(area.IsWholeWindow ? Raylib_cs.Color.Black : BarColour);
        if (!area.IsWholeWindow) Raylib.DrawRectangle(area.X, area.Y, area.Width, area.Height, Raylib_cs.Color.Black);
        var cameras = RenderRegistry.Current.CamerasByDepth;
        for (int i = 0; i < cameras.Count; i++)
        {
            scene.DrawCamera(cameras[i], area);
            canvases.DrawCanvases(world, cameras[i], area);
        }
        canvases.DrawCanvases(world, null, area);
    }

    public void Dispose()
    {
        if (!loaded) return;
        canvases.Unload();
        Icons.Dispose();
        scene.Dispose();
        loaded = false;
    }
}
