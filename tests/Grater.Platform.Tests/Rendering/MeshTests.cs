/*
 * Checks the built-in shapes and hand-made geometry of Mesh. Make turns a shape name from
 * Primitives into a mesh, and the theory compares it with the size listed there. The other tests
 * cover the sharing of primitives and the checks SetGeometry makes.
 */
using System.Numerics;

namespace Grater.Platform.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// Sizes are full extents worked out from Make's arguments: a radius of 0.5 gives a width of 1,
    /// and the capsule's height of 3 includes its caps. Change the two together.
    /// </summary>
    public static TheoryData<string, Vector3> Primitives => new()
    {
        { "box", new Vector3(2f, 1f, 3f) },
        { "cylinder", new Vector3(1f, 2f, 1f) },
        { "sphere", new Vector3(3f) },
        { "plane", new Vector3(4f, 0f, 6f) },
        { "cone", new Vector3(1.4f, 2f, 1.4f) },
        { "capsule", new Vector3(1f, 3f, 1f) },
    };

    /// <summary>
    /// Any name without its own arm becomes a capsule, so a new row in Primitives needs an arm
    /// here.
    /// </summary>
    static Mesh Make(string shape) => shape switch
    {
        "box" => Mesh.Box(2f, 1f, 3f),
        "cylinder" => Mesh.Cylinder(0.5f, 2f),
        "sphere" => Mesh.Sphere(1.5f),
        "plane" => Mesh.Plane(4f, 6f),
        "cone" => Mesh.Cone(0.7f, 2f),
        _ => Mesh.Capsule(0.5f, 3f),
    };

    [Theory]
    [MemberData(nameof(Primitives))]
    public void Primitives_have_their_size_unit_normals_and_triangles_facing_out(string shape, Vector3 size)
    {
        var mesh = Make(shape);
        var geometry = mesh.Geometry;
        Assert.True(Vector3.Distance(size, geometry.Bounds.Size) < 0.01f, $"{shape} is {geometry.Bounds.Size}");
        Assert.True(geometry.Bounds.Center.Length() < 0.01f, $"{shape} is not centred");
        foreach (var n in geometry.Normals) Assert.Equal(1f, n.Length(), 3);

        var indices = geometry.SubMeshes[0];
        // Without this, an empty index list would skip the loop below and pass.
        Assert.True(indices.Length >= 6);
        for (int i = 0; i < indices.Length; i += 3)
        {
            var a = geometry.Positions[indices[i]];
            // The cross product points to the side from which the corners run clockwise, this
            // left-handed scene's front. Its dot product with the summed vertex normals must be
            // positive, so a triangle with no area fails too.
            var face = Vector3.Cross(geometry.Positions[indices[i + 1]] - a, geometry.Positions[indices[i + 2]] - a);
            var normal = geometry.Normals[indices[i]] + geometry.Normals[indices[i + 1]] + geometry.Normals[indices[i + 2]];
            Assert.True(Vector3.Dot(face, normal) > 0f, $"{shape} triangle {i / 3} faces inward");
        }
    }

    [Fact]
    public void A_primitive_is_made_once_per_shape_and_size()
    {
        Assert.Same(Mesh.Box(1f, 2f, 3f), Mesh.Box(new Vector3(1f, 2f, 3f)));
        Assert.NotSame(Mesh.Box(1f, 2f, 3f), Mesh.Box(1f, 2f, 4f));
        Assert.Same(Mesh.Sphere(0.5f).Geometry, Mesh.Sphere(0.5f).Geometry);
        // Equal requests share one mesh, so replacing its geometry would change every user of it;
        // the call has to throw.
        Assert.Throws<InvalidOperationException>(() => Mesh.Sphere(0.5f).SetGeometry(Array.Empty<Vector3>(), Array.Empty<int>()));
    }

    [Fact]
    public void Custom_geometry_checks_its_indices_and_computes_missing_normals()
    {
        var mesh = new Mesh("quad");
        var positions = new[] { new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0) };
        // Four positions allow indices 0 to 3, so 4 is out of range. The next call fails because
        // two indices don't make a whole triangle.
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(positions, new[] { 0, 1, 4 }));
        Assert.Throws<ArgumentException>(() => mesh.SetGeometry(positions, new[] { 0, 1 }));
        int version = mesh.Version;

        // The version must grow when geometry is replaced, which lets a holder of the mesh notice
        // the change. Six indices make two triangles.
        mesh.SetGeometry(positions, new[] { 0, 1, 2, 0, 2, 3 });
        Assert.True(mesh.Version > version);
        // Clockwise seen from -z: the face looks toward a camera looking along +z.
        foreach (var n in mesh.Geometry.Normals) Assert.Equal(-Vector3.UnitZ, n);
        Assert.Equal(2, mesh.Geometry.TriangleCount);
    }
}
