using System.Numerics;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop.Rendering;

/// <summary>
/// Draws particles after the opaque meshes: soft round quads facing the camera, batched in one
/// draw with depth writes off so they blend over each other, or small lit cubes. Billboards take
/// the fog on the CPU, since they go through Raylib's own batch shader.
/// </summary>
sealed unsafe class ParticleDrawer : IDisposable
{
    const int QuadsPerBatch = 2048;

    Texture2D dot;

    public void Load()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    public void DrawCubes(Camera camera, IReadOnlyList<ParticleSystem> systems, LitShader shader, GpuMesh cube)
    {
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (!IsDrawn(system, camera, ParticleRenderMode.Cube, out var tint)) continue;
            var toWorld = system.SimulationSpace == ParticleSimulationSpace.Local ? system.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            var particles = system.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var position = Vector3.Transform(p.Position, toWorld);
                float size = system.SizeOf(p);
                var spin = Quaternion.CreateFromYawPitchRoll(p.Age * 3f + i, p.Age * 2f, 0f);
                var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateFromQuaternion(spin) * Matrix4x4.CreateTranslation(position);
                shader.SetSurface(system.ColorOf(p) * tint, Grater.Platform.Color.Black, lit: true);
                Raylib.DrawMesh(cube.Parts[0], shader.Material, model.ToRaylib());
            }
        }
    }

    public void DrawBillboards(Camera camera, IReadOnlyList<ParticleSystem> systems)
    {
        var view = camera.Transform;
        var right = view.Right;
        var up = view.Up;
        var eye = view.Position;
        var forward = view.Forward;
        var fogColor = RenderSettings.FogColor;
        bool begun = false;
        int quads = 0;
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (!IsDrawn(system, camera, ParticleRenderMode.Billboard, out var tint)) continue;
            if (!begun)
            {
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableDepthMask();
                Rlgl.SetTexture(dot.Id);
                Rlgl.Begin(DrawMode.Quads);
                begun = true;
            }
            var toWorld = system.SimulationSpace == ParticleSimulationSpace.Local ? system.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            var particles = system.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var centre = Vector3.Transform(p.Position, toWorld);
                float half = system.SizeOf(p) * 0.5f;
                var color = system.ColorOf(p) * tint;
                float fog = RenderSettings.FogFactor(Vector3.Dot(centre - eye, forward));
                if (fog > 0f) color = Grater.Platform.Color.Lerp(color, fogColor.WithAlpha(color.A), fog);
                var c = color.ToRaylib();
                var r = right * half;
                var u = up * half;
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                Rlgl.TexCoord2f(0f, 1f); Vertex(centre - r - u);
                Rlgl.TexCoord2f(1f, 1f); Vertex(centre + r - u);
                Rlgl.TexCoord2f(1f, 0f); Vertex(centre + r + u);
                Rlgl.TexCoord2f(0f, 0f); Vertex(centre - r + u);
                if (++quads % QuadsPerBatch == 0)
                {
                    Rlgl.End();
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.Begin(DrawMode.Quads);
                }
            }
        }
        if (!begun) return;
        Rlgl.End();
        Rlgl.SetTexture(0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    static bool IsDrawn(ParticleSystem system, Camera camera, ParticleRenderMode mode, out Grater.Platform.Color tint)
    {
        tint = Grater.Platform.Color.White;
        if (system.ParticleCount == 0) return false;
        var renderer = system.Renderer;
        if (renderer == null) return mode == ParticleRenderMode.Billboard;
        if (!renderer.IsActiveAndEnabled || renderer.RenderMode != mode || !camera.Draws(renderer)) return false;
        if (renderer.SharedMaterial is { } material) tint = material.SurfaceColor;
        return true;
    }

    public void Dispose()
    {
        if (dot.Id != 0) Raylib.UnloadTexture(dot);
        dot = default;
    }
}
