/*
 * Turns particles into vertices for Raylib's immediate-mode batch, in two passes that
 * SceneRenderer runs at different points of a camera's draw: cubes before the see-through meshes,
 * soft quads after them. Load has to run before the quads are drawn, since it makes the texture
 * they share; cubes use none. Both passes filter systems through IsDrawn, which also supplies the
 * tint, and leave the render state alone until a system passes. Vertices go out in world space, so
 * the camera's matrices must already be set, as RlglMatrices.Begin3D does.
 */
using System.Numerics;
using Grater.Platform;
using Raylib_cs;

namespace Grater.Desktop.Rendering;

/// <summary>
/// Draws particles after the opaque meshes: soft round quads facing the camera (or drawn out along
/// their motion into streaks), batched in one draw with depth writes off so they blend over each
/// other, or small lit cubes, batched too. Both
/// take their light and fog on the CPU, since they go through Raylib's own batch shader.
/// </summary>
sealed unsafe class ParticleDrawer : IDisposable
{
    const int QuadsPerBatch = 2048;
    const int CubesPerBatch = 256;

    Texture2D dot;

    /// <summary>
    /// The colour is white from centre to rim and only alpha falls, so the vertex colour alone
    /// decides the hue and filtered edges don't darken.
    /// </summary>
    public void Load()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        dot = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(dot, TextureFilter.Bilinear);
    }

    /// <summary>
    /// Four corner indices per face, in the order of CubeNormals. Bits 0, 1 and 2 of an index pick
    /// the positive x, y and z side, so 1, 3, 7, 5 all have bit 0 set and form the +X face.
    /// </summary>
    static readonly int[] CubeFaces =
    {
        1, 3, 7, 5,
        0, 4, 6, 2,
        2, 6, 7, 3,
        0, 1, 5, 4,
        4, 5, 7, 6,
        0, 2, 3, 1,
    };

    static readonly Vector3[] CubeNormals =
    {
        Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ,
    };

    /// <summary>
    /// Small spinning cubes, all in one batch: each face is lit and fogged on the CPU the way the
    /// scene's shader lights meshes, so hundreds of flying bits cost one draw call rather than one each.
    /// </summary>
    public void DrawCubes(Camera camera, IReadOnlyList<ParticleSystem> systems, Vector3 lightDirection, Vector3 lightColor, float ambient)
    {
        var eye = camera.Transform.Position;
        var forward = camera.Transform.Forward;
        var fogColor = RenderSettings.FogColor;
        Span<Vector3> corners = stackalloc Vector3[8];
        bool begun = false;
        int cubes = 0;
        for (int s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (!IsDrawn(system, camera, ParticleRenderMode.Cube, out var tint)) continue;
            if (!begun)
            {
                // Waiting vertices are drawn with the state in force at the flush, so earlier work
                // must go out before culling changes.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.SetTexture(0);
                Rlgl.Begin(DrawMode.Triangles);
                begun = true;
            }
            // The matrix moves only the centres; the size from SizeOf and the spin don't take on
            // the system's scale or rotation.
            var toWorld = system.SimulationSpace == ParticleSimulationSpace.Local ? system.Transform.LocalToWorldMatrix : Matrix4x4.Identity;
            var particles = system.Particles;
            for (int i = 0; i < particles.Length; i++)
            {
                ref readonly var p = ref particles[i];
                var centre = Vector3.Transform(p.Position, toWorld);
                float half = system.SizeOf(p) * 0.5f;
                // Adding the index sets neighbours of equal age one radian of yaw apart, so they
                // don't tumble in step.
                var spin = Quaternion.CreateFromYawPitchRoll(p.Age * 3f + i, p.Age * 2f, 0f);
                for (int c = 0; c < 8; c++)
                {
                    var local = new Vector3((c & 1) == 0 ? -half : half, (c & 2) == 0 ? -half : half, (c & 4) == 0 ? -half : half);
                    corners[c] = centre + Vector3.Transform(local, spin);
                }
                var colour = system.ColorOf(p) * tint;
                // Fog depth is measured along the view direction, not as straight distance, and
                // once per cube, so its faces fog equally.
                float fog = RenderSettings.FogFactor(Vector3.Dot(centre - eye, forward));
                for (int f = 0; f < 6; f++)
                {
                    var normal = Vector3.Transform(CubeNormals[f], spin);
                    float diffuse = MathF.Max(Vector3.Dot(normal, -lightDirection), 0f);
                    // With ambient 0.3, white light and diffuse 0.5 this gives 0.3 + 0.7 × 0.5 =
                    // 0.65; a face turned away keeps 0.3. Brighter light may pass 1, which
                    // ToRaylib clamps.
                    var light = new Vector3(ambient) + (1f - ambient) * diffuse * lightColor;
                    var shaded = new Grater.Platform.Color(colour.R * light.X, colour.G * light.Y, colour.B * light.Z, colour.A);
                    if (fog > 0f) shaded = Grater.Platform.Color.Lerp(shaded, fogColor.WithAlpha(colour.A), fog);
                    var rgba = shaded.ToRaylib();
                    Rlgl.Color4ub(rgba.R, rgba.G, rgba.B, rgba.A);
                    int o = f * 4;
                    Vertex(corners[CubeFaces[o]]); Vertex(corners[CubeFaces[o + 1]]); Vertex(corners[CubeFaces[o + 2]]);
                    Vertex(corners[CubeFaces[o]]); Vertex(corners[CubeFaces[o + 2]]); Vertex(corners[CubeFaces[o + 3]]);
                }
                if (++cubes % CubesPerBatch == 0)
                {
                    Rlgl.End();
                    Rlgl.DrawRenderBatchActive();
                    Rlgl.Begin(DrawMode.Triangles);
                }
            }
        }
        if (!begun) return;
        Rlgl.End();
        // The last cubes must be flushed while culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    public void DrawBillboards(Camera camera, IReadOnlyList<ParticleSystem> systems)
    {
        var view = camera.Transform;
        // The camera's axes serve all quads, which therefore lie parallel to the view plane
        // instead of each turning towards the eye.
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
            float stretch = 0f;
            if (!IsDrawn(system, camera, ParticleRenderMode.Billboard, out var tint))
            {
                // A system without a renderer passes only the Billboard test, so Renderer is not
                // null once this one succeeds. A VelocityScale of zero leaves stretch at 0 and
                // draws plain quads.
                if (!IsDrawn(system, camera, ParticleRenderMode.Stretched, out tint)) continue;
                stretch = system.Renderer!.VelocityScale;
            }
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
                // TransformNormal leaves out the translation, since a velocity is a direction.
                if (stretch > 0f) Stretch(ref centre, ref r, ref u, half, system.SimulationSpace == ParticleSimulationSpace.Local ? Vector3.TransformNormal(p.Velocity, toWorld) : p.Velocity, stretch, right, up);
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
        // Flushing has to precede the return of depth writes, or the last quads would write depth
        // too.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Turns a billboard into a streak: its long side along the particle's motion as seen on the
    /// screen, longer the faster it moves, with the particle at the streak's head.
    /// </summary>
    static void Stretch(ref Vector3 centre, ref Vector3 r, ref Vector3 u, float half, Vector3 velocity, float scale, Vector3 right, Vector3 up)
    {
        // Keeps only the part of the velocity lying in the view plane.
        var across = right * Vector3.Dot(velocity, right) + up * Vector3.Dot(velocity, up);
        float seen = across.Length();
        // Motion almost straight along the view has no usable direction on screen, so the round
        // quad stays and the division below avoids zero.
        if (seen < 1e-4f) return;
        var along = across / seen;
        // Uses the full speed, not just the seen part. With half 0.1, speed 4 and scale 0.5 the
        // length is 1.1 and the centre moves back 1.0, so the streak runs from 0.1 ahead of the
        // particle to 2.1 behind.
        float length = half + velocity.Length() * scale * 0.5f;
        u = along * length;
        r = Vector3.Normalize(Vector3.Cross(along, Vector3.Cross(right, up))) * half;
        centre -= along * (length - half);
    }

    static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);

    /// <summary>
    /// Without a renderer a system counts as an untinted billboard; otherwise the mode must match
    /// exactly, so no system is drawn by both passes.
    /// </summary>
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
        // An id of zero means nothing is loaded, and the reset below makes a second call harmless.
        if (dot.Id != 0) Raylib.UnloadTexture(dot);
        dot = default;
    }
}
