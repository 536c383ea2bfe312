using System.Numerics;
using Grater.Platform;

namespace Grater.Desktop.Rendering;

/// <summary>
/// Which renderers a camera can see: those whose bounding sphere meets the view frustum and is
/// nearer than the depth at which the fog hides everything; and whether what it sees is far
/// enough down the fog to be drawn as its lighter stand-in. Drawing nothing else, and lighter
/// meshes far away, keeps long tracks and scenery cheap.
/// </summary>
internal struct ViewCulling
{
    /// <summary>Fog this thick hides what is behind it completely.</summary>
    const float OpaqueFog = 0.995f;

    /// <summary>Fog this thick hides the difference between a mesh and its distant stand-in.</summary>
    const float DistantFog = 0.6f;

    Vector4 left, right, bottom, top, near, far;
    Vector3 eye, forward;
    float fogLimit, distantDepth;

    public static ViewCulling For(Camera camera)
    {
        var m = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        var culling = new ViewCulling
        {
            left = Plane(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41),
            right = Plane(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41),
            bottom = Plane(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42),
            top = Plane(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42),
            near = Plane(m.M14 + m.M13, m.M24 + m.M23, m.M34 + m.M33, m.M44 + m.M43),
            far = Plane(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43),
            eye = camera.Transform.Position,
            forward = camera.Transform.Forward,
            fogLimit = DepthOfFog(OpaqueFog, camera.FarClipPlane),
            distantDepth = DepthOfFog(DistantFog, camera.FarClipPlane),
        };
        return culling;
    }

    /// <summary>
    /// The mesh to draw for a renderer: null when its bounding sphere is outside the view or
    /// behind opaque fog, its distant stand-in when all of it lies where the fog hides the
    /// difference, else its own mesh.
    /// </summary>
    public readonly Mesh? MeshToDraw(MeshRenderer renderer, in Matrix4x4 model)
    {
        var mesh = renderer.Mesh!;
        var bounds = mesh.Bounds;
        var centre = Vector3.Transform(bounds.Center, model);
        float radius = bounds.Extents.Length() * Scale(model);
        float nearest = Vector3.Dot(centre - eye, forward) - radius;
        if (nearest > fogLimit) return null;
        bool inView = Inside(left, centre, radius) && Inside(right, centre, radius) && Inside(bottom, centre, radius)
            && Inside(top, centre, radius) && Inside(near, centre, radius) && Inside(far, centre, radius);
        if (!inView) return null;
        return mesh.Distant != null && nearest >= distantDepth ? mesh.Distant : mesh;
    }

    static float Scale(in Matrix4x4 model) =>
        MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));

    static bool Inside(in Vector4 plane, Vector3 centre, float radius) =>
        plane.X * centre.X + plane.Y * centre.Y + plane.Z * centre.Z + plane.W >= -radius;

    static Vector4 Plane(float a, float b, float c, float d)
    {
        float length = new Vector3(a, b, c).Length();
        return length > 0f ? new Vector4(a, b, c, d) / length : new Vector4(0f, 0f, 0f, 1f);
    }

    /// <summary>The view depth from which the fog is at least <paramref name="thickness"/>; infinite when it never is before the far plane.</summary>
    static float DepthOfFog(float thickness, float farPlane)
    {
        if (!RenderSettings.Fog || RenderSettings.FogFactor(farPlane) < thickness) return float.PositiveInfinity;
        float low = 0f, high = farPlane;
        for (int i = 0; i < 24; i++)
        {
            float middle = (low + high) * 0.5f;
            if (RenderSettings.FogFactor(middle) >= thickness) high = middle;
            else low = middle;
        }
        return high;
    }
}
