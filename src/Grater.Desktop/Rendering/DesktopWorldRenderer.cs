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

    public void Draw(World world)
    {
        if (!loaded) return;
        world.MakeCurrent();
        int width = Raylib.GetScreenWidth(), height = Raylib.GetScreenHeight();
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        var cameras = RenderRegistry.Current.CamerasByDepth;
        for (int i = 0; i < cameras.Count; i++)
        {
            scene.DrawCamera(cameras[i], width, height);
            canvases.DrawCanvases(world, cameras[i]);
        }
        canvases.DrawCanvases(world, null);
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
