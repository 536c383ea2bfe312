using System.Numerics;
using Grater.Platform;

namespace Grater.Desktop.Rendering;

/// <summary>
/// Which renderers a camera can see: those whose bounding box meets the view frustum and reaches
/// nearer than the depth at which the fog hides everything; and which of a mesh's lighter stand-ins
/// looks the same from there. Drawing nothing else, and lighter meshes far away, keeps long tracks
/// and scenery cheap.
/// </summary>
internal struct ViewCulling
{
    /// <summary>
    /// Fog this thick hides what is behind it: the most a surface of the scene differs from the fog
    /// colour (about half the range) comes through as under three levels of 255.
    /// </summary>
    const float OpaqueFog = 0.98f;

    /// <summary>Fog this thick hides the difference between a mesh and a stand-in whose error is not measured (small details left out).</summary>
    const float DistantFog = 0.6f;

    /// <summary>
    /// A stand-in is drawn where its shape strays from the mesh's by less than this on the screen,
    /// once dimmed by the fog: with four samples a pixel, a silhouette moved by less than a pixel
    /// looks the same.
    /// </summary>
    const float MaxErrorPixels = 1f;

    Vector4 left, right, bottom, top, near, far;
    Vector3 eye, forward;
    float fogLimit, distantDepth;
    float pixelsPerUnit;
    bool orthographic;

    public static ViewCulling For(Camera camera)
    {
        var m = camera.WorldToCameraMatrix * camera.ProjectionMatrix;
        var projection = camera.ProjectionMatrix;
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
            // Half the view's height in pixels spans 1 / M22 units at unit depth (or in all, for an orthographic view).
            pixelsPerUnit = camera.PixelRect.Height * 0.5f * projection.M22,
            orthographic = camera.Orthographic,
        };
        return culling;
    }

    /// <summary>
    /// The mesh to draw for a renderer: null when its bounding box (as placed) lies outside the
    /// view or its bounding sphere behind opaque fog, else the lightest of its stand-ins that looks the same from where
    /// it stands (its own mesh when none does).
    /// </summary>
    public readonly Mesh? MeshToDraw(MeshRenderer renderer, in Matrix4x4 model)
    {
        var mesh = renderer.Mesh!;
        var bounds = mesh.Bounds;
        var centre = Vector3.Transform(bounds.Center, model);
        // The box's half-extents along its turned and scaled axes.
        var e = bounds.Extents;
        var x = new Vector3(model.M11, model.M12, model.M13) * e.X;
        var y = new Vector3(model.M21, model.M22, model.M23) * e.Y;
        var z = new Vector3(model.M31, model.M32, model.M33) * e.Z;
        float centreDepth = Vector3.Dot(centre - eye, forward);
        // Behind opaque fog only when all of its bounding sphere is (as before: a sheet standing far
        // off across the view, such as the sky's fade, stays).
        if (centreDepth - bounds.Extents.Length() * Scale(model) > fogLimit) return null;
        // The depth of the box's nearest corner: all of the mesh lies at least this deep.
        float nearest = centreDepth - Reach(x, y, z, forward);
        bool inView = Inside(left, centre, x, y, z) && Inside(right, centre, x, y, z) && Inside(bottom, centre, x, y, z)
            && Inside(top, centre, x, y, z) && Inside(near, centre, x, y, z) && Inside(far, centre, x, y, z);
        if (!inView) return null;
        if (mesh.Distant == null) return mesh;
        return StandIn(mesh, nearest, Scale(model));
    }

    /// <summary>How far a box with these half-axes reaches along <paramref name="direction"/> from its centre.</summary>
    static float Reach(Vector3 x, Vector3 y, Vector3 z, Vector3 direction) =>
        MathF.Abs(Vector3.Dot(x, direction)) + MathF.Abs(Vector3.Dot(y, direction)) + MathF.Abs(Vector3.Dot(z, direction));

    /// <summary>Walks the stand-ins of <paramref name="mesh"/> seen at <paramref name="depth"/> while each still looks the same.</summary>
    readonly Mesh StandIn(Mesh mesh, float depth, float scale)
    {
        bool fogHides = depth >= distantDepth;
        // What one unit of the mesh covers on the screen there, and how much of it the fog lets through.
        float pixels = orthographic ? pixelsPerUnit : depth > 1e-3f ? pixelsPerUnit / depth : float.PositiveInfinity;
        pixels *= scale * (1f - RenderSettings.FogFactor(depth));
        while (mesh.Distant is { } standIn)
        {
            bool looksTheSame = mesh.DistantError > 0f ? mesh.DistantError * pixels < MaxErrorPixels : fogHides;
            if (!looksTheSame) break;
            mesh = standIn;
        }
        return mesh;
    }

    static float Scale(in Matrix4x4 model) =>
        MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));

    /// <summary>Whether some of the box lies on the inner side of a frustum plane.</summary>
    static bool Inside(in Vector4 plane, Vector3 centre, Vector3 x, Vector3 y, Vector3 z)
    {
        var normal = new Vector3(plane.X, plane.Y, plane.Z);
        return Vector3.Dot(normal, centre) + plane.W >= -Reach(x, y, z, normal);
    }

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
