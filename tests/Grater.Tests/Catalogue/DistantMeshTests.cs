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
        Assert.Null(ShapeMeshes.Lathe("distant test lathe", 6, Profile).Distant);

        var jar = new MeshComposer("jar").Add(lathe, Vector3.Zero).Build();
        Assert.NotNull(jar.Distant);
        Assert.Equal(lathe.Distant.Geometry.VertexCount, jar.Distant!.Geometry.VertexCount);
    }

    [Fact]
    public void Round_stand_ins_step_down_to_six_sides_each_straying_further_from_the_round_shape()
    {
        foreach (var mesh in new[] { ShapeMeshes.Lathe("distant test lathe", 28, Profile), ShapeMeshes.Ball, Mesh.Sphere(0.5f), Mesh.Cylinder(0.5f, 1f) })
        {
            float error = 0f;
            var level = mesh;
            while (level.Distant is { } standIn)
            {
                Assert.True(level.DistantError > error, $"{mesh.Name}: each stand-in strays further than the one before");
                Assert.True(level.DistantError < 0.5f * 0.5f, $"{mesh.Name}: a stand-in keeps most of the shape");
                Assert.True(standIn.Geometry.TriangleCount < level.Geometry.TriangleCount, $"{mesh.Name}: each stand-in is lighter");
                error = level.DistantError;
                level = standIn;
            }
            Assert.NotSame(mesh, level);
            // Six sides: the outline of a hexagon runs at most 13% of the radius inside the circle.
            Assert.InRange(ShapeMeshes.RoundError(1f, 6), 0.13f, 0.14f);
        }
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

        // The small lathe steps down first (13 sides, 9, 6), the one three times as wide after it.
        int small = lathe.Geometry.VertexCount, nine = lathe.Distant!.Geometry.VertexCount, six = lathe.Distant.Distant!.Geometry.VertexCount;
        var expected = new[] { (nine, small, lathe.DistantError), (six, small, lathe.Distant.DistantError), (six, nine, lathe.DistantError * 3f), (six, six, lathe.Distant.DistantError * 3f) };
        var level = mesh;
        foreach (var (first, second, error) in expected)
        {
            Assert.Equal(error, level.DistantError, 5);
            level = level.Distant!;
            Assert.Equal(first + second + detailVertices, level.Geometry.VertexCount);
        }
        Assert.Contains(level.Geometry.Positions, p => p.Y > 1.9f);
        // Last, where the fog hides it: the near detail goes, the round pieces stay as they were.
        var fog = level.Distant!;
        Assert.Equal(0f, level.DistantError);
        Assert.DoesNotContain(fog.Geometry.Positions, p => p.Y > 1.9f);
        Assert.Equal(level.Geometry.VertexCount - detailVertices, fog.Geometry.VertexCount);
        Assert.Null(fog.Distant);
    }
}
