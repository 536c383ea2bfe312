using System.Collections.Concurrent;
using System.Numerics;

namespace Grater.Platform;

/// <summary>
/// A shape to draw: a primitive with sizes (made once per shape and size and shared), or custom
/// vertex data. The desktop uploads each mesh once and keeps its upload in <see cref="RendererData"/>.
/// </summary>
public sealed class Mesh
{
    static readonly ConcurrentDictionary<(MeshShape, Vector3), Mesh> Primitives = new();

    MeshGeometry? geometry;
    int version;

    /// <summary>The sides a round primitive is made with (fewer for its stand-ins).</summary>
    readonly int sides;

    Mesh(string name, MeshShape shape, Vector3 size, int sides = 0)
    {
        Name = name;
        Shape = shape;
        Size = size;
        this.sides = sides;
        if (shape == MeshShape.Custom || !PrimitiveGeometry.IsRound(shape)) return;
        if (this.sides == 0) this.sides = PrimitiveGeometry.DefaultSides(shape);
        // Round primitives stand in for each other with fewer sides, made when first drawn, and the
        // lightest of them for a box.
        int fewer = PrimitiveGeometry.FewerSides(this.sides);
        if (fewer > 0)
        {
            Distant = new Mesh(name, shape, size, fewer);
            DistantError = PrimitiveGeometry.Error(shape, size, fewer);
        }
        else
        {
            Distant = BoxStandIn(this);
            DistantError = BoxStandInError(this);
        }
    }

    /// <summary>
    /// A box filling the bounds of <paramref name="mesh"/>: the last stand-in of a small round
    /// thing, for where it is a few pixels seen through the fog. It has one material slot.
    /// </summary>
    public static Mesh BoxStandIn(Mesh mesh)
    {
        var bounds = mesh.Bounds;
        var box = PrimitiveGeometry.Build(MeshShape.Box, bounds.Size);
        var positions = box.Positions;
        for (int i = 0; i < positions.Length; i++) positions[i] += bounds.Center;
        var standIn = new Mesh(mesh.Name + " (box)");
        standIn.SetGeometry(positions, box.SubMeshes, box.Normals);
        return standIn;
    }

    /// <summary>How far a box filling the bounds of <paramref name="mesh"/> can stray from it: at most half the bounds' diagonal.</summary>
    public static float BoxStandInError(Mesh mesh) => mesh.Bounds.Extents.Length();

    /// <summary>A custom mesh; give it geometry with <see cref="SetGeometry(Vector3[], int[], Vector3[], Color[])"/>.</summary>
    public Mesh(string name) : this(name, MeshShape.Custom, Vector3.Zero)
    {
    }

    public string Name { get; }

    public MeshShape Shape { get; }

    /// <summary>
    /// The primitive's sizes: box (width, height, depth); cylinder, cone and capsule (radius, height, 0);
    /// sphere (radius, 0, 0); plane (width, 0, length).
    /// </summary>
    public Vector3 Size { get; }

    /// <summary>Grows when custom geometry is replaced, so the desktop uploads it again.</summary>
    public int Version => version;

    /// <summary>
    /// A lighter stand-in (fewer sides, no small details) the window draws instead where the
    /// difference cannot be seen (see <see cref="DistantError"/>); it may have a stand-in of its
    /// own, lighter still. An empty mesh draws nothing there. Null draws this mesh at every depth.
    /// It keeps this mesh's material slots.
    /// </summary>
    public Mesh? Distant { get; set; }

    /// <summary>
    /// How far at most the surface of <see cref="Distant"/> strays from the shape this mesh draws,
    /// in this mesh's own units; for round things, from the true round surface, so that the errors
    /// along a chain of stand-ins never need adding up. The window draws the stand-in wherever that
    /// comes to less than a pixel on the screen, once dimmed by the fog. Zero when it cannot be
    /// measured (details left out): the stand-in is then drawn only where the fog is thick enough
    /// to hide the difference.
    /// </summary>
    public float DistantError { get; set; }

    /// <summary>The drawing backend's upload of this mesh; headless worlds leave it empty.</summary>
    public object? RendererData { get; set; }

    public MeshGeometry Geometry => geometry ??= Shape == MeshShape.Custom
        ? new MeshGeometry(Array.Empty<Vector3>(), Array.Empty<Vector3>(), null, Array.Empty<int[]>())
        : PrimitiveGeometry.Build(Shape, Size, sides);

    public Bounds Bounds => Geometry.Bounds;

    public int SubMeshCount => Shape == MeshShape.Custom ? Geometry.SubMeshes.Length : 1;

    /// <summary>An axis-aligned box centred on the origin.</summary>
    public static Mesh Box(Vector3 size) => Primitive(MeshShape.Box, size);

    public static Mesh Box(float width, float height, float depth) => Box(new Vector3(width, height, depth));

    /// <summary>An upright cylinder centred on the origin.</summary>
    public static Mesh Cylinder(float radius, float height) => Primitive(MeshShape.Cylinder, new Vector3(radius, height, 0f));

    public static Mesh Sphere(float radius) => Primitive(MeshShape.Sphere, new Vector3(radius, 0f, 0f));

    /// <summary>A flat rectangle in the xz plane facing up.</summary>
    public static Mesh Plane(float width, float length) => Primitive(MeshShape.Plane, new Vector3(width, 0f, length));

    /// <summary>An upright cone centred on the origin, its point at the top.</summary>
    public static Mesh Cone(float radius, float height) => Primitive(MeshShape.Cone, new Vector3(radius, height, 0f));

    /// <summary>An upright capsule centred on the origin; <paramref name="height"/> includes both round ends.</summary>
    public static Mesh Capsule(float radius, float height) => Primitive(MeshShape.Capsule, new Vector3(radius, MathF.Max(height, 2f * radius), 0f));

    static Mesh Primitive(MeshShape shape, Vector3 size)
    {
        if (size.X < 0f || size.Y < 0f || size.Z < 0f) throw new ArgumentOutOfRangeException(nameof(size), "Sizes cannot be negative");
        return Primitives.GetOrAdd((shape, size), static key => new Mesh(key.Item1.ToString(), key.Item1, key.Item2));
    }

    /// <summary>Gives a custom mesh its vertices; normals are computed from the triangles when not given.</summary>
    public void SetGeometry(Vector3[] positions, int[][] subMeshes, Vector3[]? normals = null, Color[]? colors = null)
    {
        if (Shape != MeshShape.Custom) throw new InvalidOperationException("Primitive meshes are shared and cannot change");
        MeshGeometry.CheckTriangles(positions.Length, subMeshes);
        geometry = new MeshGeometry(positions, normals ?? MeshGeometry.ComputeNormals(positions, subMeshes), colors, subMeshes);
        version++;
    }

    public void SetGeometry(Vector3[] positions, int[] triangles, Vector3[]? normals = null, Color[]? colors = null) =>
        SetGeometry(positions, new[] { triangles }, normals, colors);

    public override string ToString() => Name;
}
