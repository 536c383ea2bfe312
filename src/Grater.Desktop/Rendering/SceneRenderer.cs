using System.Numerics;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop.Rendering;

/// <summary>
/// Draws what one camera sees: the opaque meshes, its background (a sky gradient from the
/// background colour down to the fog colour at the horizon, or a flat colour) behind them, then
/// the see-through meshes and the particles. Uses the Platform camera's own matrices, so the
/// desktop and the headless screen-to-world conversions agree exactly.
/// </summary>
/// <remarks>
/// The order spares the renderer pixels: the background goes in at the far plane after the opaque
/// meshes, so it fills only what they left uncovered instead of the whole view first, and opaque
/// meshes write their colour without blending. (Sorting the opaque meshes nearest first saved
/// too little to be worth the risk of coplanar faces trading places.)
/// </remarks>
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

        ClearDepth(camera, x, y, w, h);

        var registry = RenderRegistry.Current;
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
        Rlgl.DisableColorBlend();
        shader.Begin();
        for (int i = 0; i < renderers.Count; i++)
        {
            if (renderers[i] is not MeshRenderer renderer || renderer.Mesh == null || !camera.Draws(renderer)) continue;
            var model = renderer.Transform.LocalToWorldMatrix;
            var mesh = culling.MeshToDraw(renderer, model);
            if (mesh == null) continue;
            if (IsTransparent(renderer)) transparent.Add((renderer, mesh));
            else DrawPrepared(mesh, renderer.SharedMaterials, model);
        }
        LitShader.End();
        Rlgl.EnableColorBlend();
        DrawBackground(camera, y, h, screenHeight, area);
        particles.DrawCubes(camera, registry.ParticleSystems, light?.Direction ?? RenderSettings.DefaultLightDirection, lightColor, RenderSettings.AmbientIntensity);
        if (transparent.Count > 0)
        {
            Rlgl.DisableDepthMask();
            shader.Begin();
            for (int i = 0; i < transparent.Count; i++)
            {
                var (renderer, mesh) = transparent[i];
                DrawPrepared(mesh, renderer.SharedMaterials, renderer.Transform.LocalToWorldMatrix);
            }
            LitShader.End();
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
        Shader.Begin();
        DrawPrepared(mesh, materials, model);
        LitShader.End();
    }

    /// <summary>Draws a mesh as <see cref="DrawMesh(Grater.Platform.Mesh, Grater.Platform.Material[], Matrix4x4)"/> does, inside <see cref="LitShader.Begin"/> and <see cref="LitShader.End"/>.</summary>
    void DrawPrepared(Grater.Platform.Mesh mesh, Grater.Platform.Material[] materials, in Matrix4x4 model)
    {
        var shader = Shader;
        var gpu = Meshes.Get(mesh);
        if (gpu == null) return;
        bool mirrored = model.GetDeterminant() < 0f;
        if (mirrored) Rlgl.DisableBackfaceCulling();
        shader.SetModel(model);
        for (int part = 0; part < gpu.Parts.Length; part++)
        {
            if (gpu.Parts[part].TriangleCount == 0) continue;
            var material = materials.Length == 0 ? null : materials[Math.Min(part, materials.Length - 1)];
            shader.SetSurface(material?.SurfaceColor ?? Grater.Platform.Color.White, material?.EmissionColor ?? Grater.Platform.Color.Black, material?.Lit ?? true);
            LitShader.Draw(gpu.Parts[part]);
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

    static void ClearDepth(Camera camera, int x, int y, int w, int h)
    {
        if (camera.ClearFlags == CameraClearMode.Nothing) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, w, h);
        GlNative.ClearDepth();
        Rlgl.DisableScissorTest();
    }

    /// <summary>Just in front of the far plane, so anything the camera draws stands before it.</summary>
    const float BackgroundDepth = 0.99999f;

    /// <summary>
    /// Fills what the opaque meshes left of the camera's view with its background, drawn at the far
    /// plane with the depth test on, over the whole viewport in its own normalised coordinates.
    /// </summary>
    static void DrawBackground(Camera camera, int y, int h, int screenHeight, GameViewport area)
    {
        if (camera.ClearFlags is CameraClearMode.Nothing or CameraClearMode.Depth) return;
        var background = camera.BackgroundColor.ToRaylib();
        var fog = RenderSettings.FogColor.ToRaylib();
        // The gradient runs from the top down to the horizon, the fog colour below it; a flat
        // background is all "below" a horizon at the top.
        float horizon = 1f;
        if (camera.ClearFlags != CameraClearMode.SolidColor && RenderSettings.Fog)
        {
            int top = screenHeight - (y + h);
            int row = Math.Clamp(area.Y + HorizonRow(camera, area.Height), top, top + h);
            horizon = 1f - 2f * (row - top) / h;
        }
        else
        {
            fog = background;
        }
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(Matrix4x4.Identity);
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        Rlgl.Begin(DrawMode.Quads);
        if (horizon < 1f)
        {
            Corner(background, -1f, 1f);
            Corner(fog, -1f, horizon);
            Corner(fog, 1f, horizon);
            Corner(background, 1f, 1f);
        }
        if (horizon > -1f)
        {
            Corner(fog, -1f, horizon);
            Corner(fog, -1f, -1f);
            Corner(fog, 1f, -1f);
            Corner(fog, 1f, horizon);
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(camera.ProjectionMatrix.ToRaylib());
        Rlgl.SetMatrixModelView(camera.WorldToCameraMatrix.ToRaylib());
    }

    static void Corner(Raylib_cs.Color colour, float x, float y)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, 255);
        Rlgl.Vertex3f(x, y, BackgroundDepth);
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
