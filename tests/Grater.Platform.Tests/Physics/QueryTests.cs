/*
 * Checks ray and box queries against colliders laid out along the z axis. Each test builds its
 * boxes in a TestWorld, steps once, then queries through the Queries alias. One covers which hit
 * is chosen, the other changes made after that step.
 */
using System.Numerics;
using static Grater.Platform.Tests.Physics.PhysicsFixture;
using Queries = Grater.Platform.Physics;

namespace Grater.Platform.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Along z the glass spans 8.5 to 10.5, the near box 9 to 11 and the far box 19 to 21. A ray
    /// from -5 thus meets the glass after 13.5 m, and with a limit of 3 m it ends at -2.
    /// </summary>
    [Theory]
    [InlineData(0f, -5f, true, 100f, "glass")]
    [InlineData(0f, -5f, false, 100f, "near box")]
    [InlineData(0f, -5f, false, 3f, null)]
    [InlineData(0f, 9.8f, true, 100f, "far box")]    // starts inside the glass and the near box: both are ignored
    [InlineData(3f, -5f, true, 100f, null)]          // passes beside everything
    public void Raycast_hits_the_nearest_collider(float x, float originZ, bool hitTriggers, float maxDistance, string? expected)
    {
        using var t = new TestWorld();
        Box("far box", new Vector3(0, 0, 20), new Vector3(2, 2, 2));
        Box("near box", new Vector3(0, 0, 10), new Vector3(2, 2, 2));
        Box("glass", new Vector3(0, 0, 9.5f), new Vector3(2, 2, 2), trigger: true);
        t.Step();

        var ray = new Ray(new Vector3(x, 0, originZ), Vector3.UnitZ);
        bool hit = Queries.Raycast(ray, out var info, maxDistance, hitTriggers);

        Assert.Equal(expected != null, hit);
        // On a miss there is no collider to compare, so the details are checked only for hits.
        if (expected == null) return;
        Assert.Equal(expected, info.Collider.Name);
        Assert.Equal(new Vector3(0, 0, -1), info.Normal);
        Assert.Equal(info.Collider.Bounds.Min.Z, info.Point.Z, 4);
        Assert.Equal(info.Point.Z - originZ, info.Distance, 4);
    }

    [Fact]
    public void Queries_see_colliders_moved_since_the_last_step_and_ignore_disabled_ones()
    {
        using var t = new TestWorld();
        var box = Box("box", Vector3.Zero, Vector3.One);
        var hidden = Box("hidden", new Vector3(0, 0, 4), Vector3.One);
        t.Step();
        box.Transform.Position = new Vector3(0, 0, 2);
        hidden.Enabled = false;

        Assert.True(Queries.Raycast(new Ray(new Vector3(0, 0, -5), Vector3.UnitZ), out var hit));
        // The moved box has its front face at 2 - 0.5 = 1.5; its old place would give -0.5.
        Assert.Equal(1.5f, hit.Point.Z, 4);
        var found = new List<Collider>();
        // The query reaches into both the moved box (z 1.5 to 2.5) and the hidden one (3.5 to
        // 4.5), so a count of one shows that the disabled collider is skipped.
        Assert.Equal(1, Queries.OverlapBox(new Vector3(0, 0, 3), new Vector3(0.8f, 0.5f, 2f), found));
        Assert.Same(box, found[0]);
    }
}
