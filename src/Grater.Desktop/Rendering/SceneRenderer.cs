using System.Numerics;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees: its background (a sky gradient from the background colour down
/// to the fog colour at the horizon, or a flat colour), the lit meshes (opaque first, then
/// see-through ones), and the particles. Uses the Platform camera's own matrices, so the desktop
/// and the headless screen-to-world conversions agree exactly.
/// </summary>
public sealed unsafe class SceneRenderer : IDisposable
{
    readonly List<(MeshRenderer Renderer, Grater.Platform.Mesh Mesh)> transparent = new(32);
    LitShader? shader;
    GpuMeshCache? meshes;
    ParticleDrawer? particles;

    internal LitShader Shader => shader ?? throw new InvalidOperationException("Load the scene renderer first");

    /// <summary>Mesh draw calls and their triangles since the counts were last reset (particles not included).</summary>
    public DrawCounts Counts;

    /// <summary>When set, every mesh drawn is tallied here with the triangles it drew, for finding what costs the most.</summary>
    public Dictionary<Grater.Platform.Mesh, (int Draws, int Triangles)>? Tally { get; set; }

    internal GpuMeshCache Meshes => meshes ?? throw new InvalidOperationException("Load the scene renderer first");

    public void Load()
    {
        shader = new LitShader();
        meshes = new GpuMeshCache();
        particles = new ParticleDrawer();
        particles.Load();
    }

    /// <summary>Draws the camera into its part of a screen of the given size, over what is there.</summary>
    public void DrawCamera(Camera camera, int screenWidth, int screenHeight) => DrawCamera(camera, GameViewport.Whole(screenWidth, screenHeight));

    /// <summary>Draws the camera into its part of the game's area of the window, over what is there.</summary>
    public void DrawCamera(Camera camera, GameViewport area)
    {
        if (shader == null || meshes == null || particles == null) throw new InvalidOperationException("Load the scene renderer first");
        var pixels = camera.PixelRect;
        int x = area.X + (int)MathF.Round(pixels.X), y = area.Bottom + (int)MathF.Round(pixels.Y);
        int w = (int)MathF.Round(pixels.Width), h = (int)MathF.Round(pixels.Height);
        if (w <= 0 || h <= 0) return;
        int screenHeight = area.WindowHeight;

        ClearBackground(camera, x, y, w, h, screenHeight, area);

        var registry = RenderRegistry.Current;
        // The background went into the batch in screen coordinates: draw it before the viewport shrinks.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(x, y, w, h);
        RlglMatrices.Begin3D(camera.WorldToCameraMatrix, camera.ProjectionMatrix);
        Rlgl.EnableBackfaceCulling();
        var light = registry.MainLight;
        var lightColor = light != null ? light.Color.Rgb() * light.Intensity : Vector3.One;
        shader.SetScene(light?.Direction ?? RenderSettings.DefaultLightDirection, lightColor, RenderSettings.AmbientIntensity, fog: true);

        var renderers = registry.Renderers;
        var culling = ViewCulling.For(camera);
        transparent.Clear();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer || renderer.Mesh == null || !camera.Draws(renderer)) continue;
            var model = renderer.Transform.LocalToWorldMatrix;
            var mesh = culling.MeshToDraw(renderer, model);
            if (mesh == null) continue;
            if (IsTransparent(renderer)) transparent.Add((renderer, mesh));
            else DrawMesh(mesh, renderer.SharedMaterials, model);
        }
        particles.DrawCubes(camera, registry.ParticleSystems, light?.Direction ?? RenderSettings.DefaultLightDirection, lightColor, RenderSettings.AmbientIntensity);
        if (transparent.Count > 0)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableDepthMask();
            for (int i = 0; i < transparent.Count; i++)
            {
                var (renderer, mesh) = transparent[i];
                DrawMesh(mesh, renderer.SharedMaterials, renderer.Transform.LocalToWorldMatrix);
            }
            Rlgl.EnableDepthMask();
            transparent.Clear();
        }
        particles.DrawBillboards(camera, registry.ParticleSystems);

        RlglMatrices.End3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Draws a renderer's mesh at <paramref name="model"/> with its shared materials, one per sub-mesh.</summary>
    internal void DrawMesh(MeshRenderer renderer, Matrix4x4 model) => DrawMesh(renderer.Mesh!, renderer.SharedMaterials, model);

    /// <summary>Draws <paramref name="mesh"/> at <paramref name="model"/>, material i colouring sub-mesh i.</summary>
    internal void DrawMesh(Grater.Platform.Mesh mesh, Grater.Platform.Material[] materials, Matrix4x4 model)
    {
        var shader = Shader;
        var gpu = Meshes.Get(mesh);
        if (gpu == null) return;
        bool mirrored = model.GetDeterminant() < 0f;
        if (mirrored)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.DisableBackfaceCulling();
        }
        var transform = model.ToRaylib();
        for (int part = 0; part < gpu.Parts.Length; part++)
        {
            if (gpu.Parts[part].TriangleCount == 0) continue;
            var material = materials.Length == 0 ? null : materials[Math.Min(part, materials.Length - 1)];
            shader.SetSurface(material?.SurfaceColor ?? Grater.Platform.Color.White, material?.EmissionColor ?? Grater.Platform.Color.Black, material?.Lit ?? true);
            Raylib.DrawMesh(gpu.Parts[part], shader.Material, transform);
            int triangles = gpu.Parts[part].TriangleCount;
            Counts.Draws++;
            Counts.Triangles += triangles;
            if (Tally != null)
            {
                var (draws, sum) = Tally.GetValueOrDefault(mesh);
                Tally[mesh] = (draws + 1, sum + triangles);
            }
        }
        if (mirrored) Rlgl.EnableBackfaceCulling();
    }

    static bool IsTransparent(MeshRenderer renderer)
    {
        var materials = renderer.SharedMaterials;
        for (int i = 0; i < materials.Length; i++)
            if (materials[i].SurfaceColor.A < 0.999f) return true;
        return false;
    }

    static void ClearBackground(Camera camera, int x, int y, int w, int h, int screenHeight, GameViewport area)
    {
        if (camera.ClearFlags == CameraClearMode.Nothing) return;
        int top = screenHeight - (y + h);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        GlNative.ClearDepth();
        Rlgl.DisableScissorTest();
        if (camera.ClearFlags == CameraClearMode.Depth) return;

        var background = camera.BackgroundColor.ToRaylib();
        if (camera.ClearFlags == CameraClearMode.SolidColor || !RenderSettings.Fog)
        {
            Raylib.DrawRectangle(x, top, w, h, background);
            return;
        }
        var fog = RenderSettings.FogColor.ToRaylib();
        int horizon = Math.Clamp(area.Y + HorizonRow(camera, area.Height), top, top + h);
        if (horizon > top) Raylib.DrawRectangleGradientV(x, top, w, horizon - top, background, fog);
        if (horizon < top + h) Raylib.DrawRectangle(x, horizon, w, top + h - horizon, fog);
    }

    /// <summary>The screen row (from the top) where level ground meets the sky, far ahead of the camera.</summary>
    static int HorizonRow(Camera camera, int screenHeight)
    {
        var forward = camera.Transform.Forward;
        var flat = new Vector3(forward.X, 0f, forward.Z);
        if (flat.LengthSquared() < 1e-6f) return forward.Y < 0f ? 0 : screenHeight;
        var far = camera.Transform.Position + Vector3.Normalize(flat) * (camera.FarClipPlane * 0.9f);
        var screen = camera.WorldToScreenPoint(far);
        return (int)MathF.Round(screenHeight - screen.Y);
    }

    public void Dispose()
    {
        particles?.Dispose();
        meshes?.Dispose();
        shader?.Dispose();
        particles = null;
        meshes = null;
        shader = null;
    }
}
