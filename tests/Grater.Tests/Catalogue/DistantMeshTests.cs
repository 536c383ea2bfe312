using System.Numerics;
using Grater.Authoring.Kit;
using Grater.Platform;

namespace Grater.Tests.Catalogue;

/// <summary>The lighter stand-ins the window draws where they look the same: seen small, or far down the fog.</summary>
public class DistantMeshTests
{
    static readonly Vector2[] Profile = { new(0f, 0f), new(0.5f, 0f), new(0.5f, 1f), new(0f, 1f) };

    [Fact]
    public void A_welded_mesh_gets_a_stand_in_only_when_some_piece_differs_far_away()
    {
        var plain = new MeshComposer("plain").Add(Mesh.Box(Vector3.One), Vector3.Zero).Build();
        Assert.Null(plain.Distant);

        var wall = new MeshComposer("wall");
        wall.Add(Mesh.Box(Vector3.One), Vector3.Zero, slot: 0);
        wall.Distance = PieceDistance.NearOnly;
        wall.Add(Mesh.Box(new Vector3(0.1f)), new Vector3(0f, 2f, 0f), slot: 1);
        wall.Distance = PieceDistance.DistantOnly;
        wall.Add(Mesh.Plane(1f, 1f), new Vector3(0f, -2f, 0f), slot: 0);
        var mesh = wall.Build();

        var near = mesh.Geometry;
        var far = mesh.Distant!.Geometry;
        // Both keep every material slot, so the renderer's materials line up either way.
        Assert.Equal(2, near.SubMeshes.Length);
        Assert.Equal(2, far.SubMeshes.Length);
        Assert.Empty(far.SubMeshes[1]);
        Assert.NotEmpty(near.SubMeshes[1]);
        // The near mesh has the detail above and not the plane below; the stand-in the reverse.
        Assert.Contains(near.Positions, p => p.Y > 1.9f);
        Assert.DoesNotContain(near.Positions, p => p.Y < -1.9f);
        Assert.Contains(far.Positions, p => p.Y < -1.9f);
        Assert.DoesNotContain(far.Positions, p => p.Y > 1.9f);
    }

    [Fact]
    public void Round_pieces_weld_their_own_stand_ins_with_fewer_vertices()
    {
        var lathe = ShapeMeshes.Lathe("distant test lathe", 24, Profile);
        Assert.NotNull(lathe.Distant);
        Assert.True(lathe.Distant!.Geometry.VertexCount < lathe.Geometry.VertexCount);
        Assert.Equal(12, ShapeMeshes.Lathe("distant test lathe", 6, Profile).Distant!.Geometry.TriangleCount);

        var jar = new MeshComposer("jar").Add(lathe, Vector3.Zero).Build();
        Assert.NotNull(jar.Distant);
        Assert.Equal(lathe.Distant.Geometry.VertexCount, jar.Distant!.Geometry.VertexCount);
    }

    [Fact]
    public void Round_stand_ins_step_down_to_six_sides_each_straying_further_then_to_a_box()
    {
        foreach (var mesh in new[] { ShapeMeshes.Lathe("distant test lathe", 28, Profile), ShapeMeshes.Ball, Mesh.Sphere(0.5f), Mesh.Cylinder(0.5f, 1f) })
        {
            float error = 0f;
            var level = mesh;
            var before = mesh;
            while (level.Distant is { } standIn)
            {
                before = level;
                Assert.True(level.DistantError > error, $"{mesh.Name}: each stand-in strays further than the one before");
                Assert.True(standIn.Geometry.TriangleCount < level.Geometry.TriangleCount, $"{mesh.Name}: each stand-in is lighter");
                if (standIn.Distant != null) Assert.True(level.DistantError < 0.5f * 0.5f, $"{mesh.Name}: a round stand-in keeps most of the shape");
                error = level.DistantError;
                level = standIn;
            }
            // The last fills the bounds of the six-sided one, and may stray by half their diagonal.
            Assert.Equal(12, level.Geometry.TriangleCount);
            Assert.Equal(before.Bounds, level.Bounds);
            Assert.Equal(before.Bounds.Extents.Length(), error, 5);
        }
        // Six sides: the outline of a hexagon runs at most 13% of the radius inside the circle.
        Assert.InRange(ShapeMeshes.RoundError(1f, 6), 0.13f, 0.14f);
    }

    [Fact]
    public void A_welded_mesh_steps_its_small_pieces_down_before_its_large_ones_and_leaves_near_details_to_the_fog()
    {
        var lathe = ShapeMeshes.Lathe("distant test lathe", 13, Profile);
        var composer = new MeshComposer("shelf");
        composer.Add(lathe, Vector3.Zero);
        composer.Add(lathe, new Vector3(2f, 0f, 0f), scale: new Vector3(3f, 1f, 1f));
        composer.Distance = PieceDistance.NearOnly;
        var detail = Mesh.Box(new Vector3(0.1f));
        composer.Add(detail, new Vector3(0f, 2f, 0f));
        var mesh = composer.Build();
        int detailVertices = detail.Geometry.VertexCount;

        // The small lathe steps down first (13 sides, 9, 6), then, where the fog hides it, the
        // near detail goes; then the one three times as wide, and the boxes deeper in the fog.
        var small = lathe;
        var nine = lathe.Distant!;
        var six = nine.Distant!;
        var box = six.Distant!;
        var expected = new (Mesh First, Mesh Second, float Error, bool Detail)[]
        {
            (nine, small, small.DistantError, true),
            (six, small, nine.DistantError, true),
            (six, small, 0f, false),
            (six, nine, small.DistantError * 3f, false),
            (six, six, nine.DistantError * 3f, false),
            (box, six, six.DistantError, false),
            (box, box, six.DistantError * 3f, false),
        };
        var level = mesh;
        foreach (var (first, second, error, withDetail) in expected)
        {
            Assert.Equal(error, level.DistantError, 5);
            level = level.Distant!;
            int vertices = first.Geometry.VertexCount + second.Geometry.VertexCount + (withDetail ? detailVertices : 0);
            Assert.Equal(vertices, level.Geometry.VertexCount);
            Assert.Equal(withDetail, level.Geometry.Positions.Any(p => p.Y > 1.9f));
        }
        Assert.Null(level.Distant);
    }
}
