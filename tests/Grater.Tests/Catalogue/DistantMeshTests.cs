using System.Numerics;
using Grater.Authoring.Kit;
using Grater.Platform;

namespace Grater.Tests.Catalogue;

/// <summary>The lighter stand-ins the window draws far down the fog.</summary>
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
        Assert.Null(ShapeMeshes.Lathe("distant test lathe", 8, Profile).Distant);

        var jar = new MeshComposer("jar").Add(lathe, Vector3.Zero).Build();
        Assert.NotNull(jar.Distant);
        Assert.Equal(lathe.Distant.Geometry.VertexCount, jar.Distant!.Geometry.VertexCount);
    }
}
