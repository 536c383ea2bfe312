namespace Grater.Platform;

/// <summary>
/// The cameras, renderers, lights and particle systems of one world that are live (enabled and
/// active), kept up to date as they come and go so that drawing never searches the hierarchy.
/// </summary>
public sealed class RenderRegistry
{
    static readonly WorldLocal<RenderRegistry> PerWorld = new(() => new RenderRegistry());

    readonly List<Camera> cameras = new(4);
    readonly List<Camera> sortedCameras = new(4);
    readonly List<Renderer> renderers = new(256);
    readonly List<Light> lights = new(2);
    readonly List<ParticleSystem> particleSystems = new(32);
    bool camerasSorted;

    /// <summary>The registry of the current world.</summary>
    public static RenderRegistry Current => PerWorld.Value;

    /// <summary>Live cameras in the order they became live.</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    /// <summary>Live renderers, in no particular order.</summary>
    public IReadOnlyList<Renderer> Renderers => renderers;

    public IReadOnlyList<Light> Lights => lights;

    public IReadOnlyList<ParticleSystem> ParticleSystems => particleSystems;

    /// <summary>Live cameras by depth (lowest drawn first); ties keep the order they became live.</summary>
    public IReadOnlyList<Camera> CamerasByDepth
    {
        get
        {
            if (!camerasSorted)
            {
                sortedCameras.Clear();
                sortedCameras.AddRange(cameras);
                // Insertion sort: stable, allocation-free, and the list holds a handful of cameras.
                for (int i = 1; i < sortedCameras.Count; i++)
                {
                    var camera = sortedCameras[i];
                    int j = i - 1;
                    while (j >= 0 && sortedCameras[j].Depth > camera.Depth)
                    {
                        sortedCameras[j + 1] = sortedCameras[j];
                        j--;
                    }
                    sortedCameras[j + 1] = camera;
                }
                camerasSorted = true;
            }
            return sortedCameras;
        }
    }

    /// <summary>The first live directional light, the one the scene is lit by.</summary>
    public Light? MainLight => lights.Count > 0 ? lights[0] : null;

    internal void Add(Camera camera)
    {
        cameras.Add(camera);
        camerasSorted = false;
    }

    internal void Remove(Camera camera)
    {
        cameras.Remove(camera);
        camerasSorted = false;
    }

    internal void CameraDepthChanged() => camerasSorted = false;

    internal void Add(Renderer renderer)
    {
        renderer.RegistryIndex = renderers.Count;
        renderers.Add(renderer);
    }

    internal void Remove(Renderer renderer)
    {
        int index = renderer.RegistryIndex;
        if (index < 0 || index >= renderers.Count || renderers[index] != renderer) return;
        int last = renderers.Count - 1;
        var moved = renderers[last];
        renderers[index] = moved;
        moved.RegistryIndex = index;
        renderers.RemoveAt(last);
        renderer.RegistryIndex = -1;
    }

    internal void Add(Light light) => lights.Add(light);

    internal void Remove(Light light) => lights.Remove(light);

    internal void Add(ParticleSystem system) => particleSystems.Add(system);

    internal void Remove(ParticleSystem system) => particleSystems.Remove(system);
}
