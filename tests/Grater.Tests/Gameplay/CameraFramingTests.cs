using System.Numerics;
using Grater.Platform;
using Grater.Tests.Harness;
using Xunit.Abstractions;

namespace Grater.Tests.Gameplay;

/// <summary>
/// What the player must see while running: whatever stands on the track ahead, from the next space
/// to as far as the grater travels in a second and a half, is inside the view and not hidden behind
/// the grater, pressed or lifted, slow or fast, on a phone and in a wide window; the grater itself
/// is wholly in the frame; and the lifted grater takes only a small part of the screen.
/// </summary>
public sealed class CameraFramingTests(ITestOutputHelper output)
{
    /// <summary>
    /// Points on the track's centre line ahead of the grater, by height: the foot of what stands
    /// there, the top of low things (a rolling pin, a pan), the top of a mug, the top of the knife
    /// block. With each, the distance ahead from which it must be seen: lifted, from the next space
    /// on; pressed, the grater itself stands in front of the foot of what it is about to grate, so
    /// low points are seen a little further on, and the tops of obstacles from the next space.
    /// </summary>
    static readonly (float Height, float Lifted, float Pressed)[] Points =
    {
        (0.08f, 0.6f, 2.2f), (0.5f, 0.6f, 1.6f), (0.75f, 0.6f, 1.2f), (1.15f, 0.6f, 1.0f),
    };

    public static IEnumerable<object[]> Poses()
    {
        foreach (var (width, height) in new[] { (540, 960), (1280, 720) })
            foreach (bool pressed in new[] { false, true })
                foreach (int multiplier in new[] { 1, 3, 5 })
                    yield return new object[] { pressed ? "pressed" : "lifted", multiplier, width, height };
    }

    [Theory]
    [MemberData(nameof(Poses))]
    public void The_track_ahead_stays_in_view_and_clear_of_the_grater(string pose, int multiplier, int width, int height)
    {
        using var h = new GameHarness();
        h.World.ScreenWidth = width;
        h.World.ScreenHeight = height;
        h.StartRun();
        if (pose == "pressed") h.Input.Press();
        h.Run(1.5f);

        var camera = Camera.Main!;
        var grater = h.Player;
        float speed = grater.data.InitialSpeed + grater.data.SpeedIncreasePerMultiplierUnit * (multiplier - 1);
        float front = Track.BoundsOf(grater.SceneObject).Max.Z;
        // Whatever comes within a second and a half, and never less than the next two spaces.
        float reach = MathF.Max(2.2f, speed * 1.5f);
        var hulls = GraterHulls(grater.SceneObject, camera);

        float covered = Coverage(hulls, width, height);
        output.WriteLine($"{pose} x{multiplier} at {width}x{height}: the grater covers {covered:P1} of the screen; looking {reach:F1} ahead");
        foreach (var (y, lifted, pressed) in Points)
            for (float d = pose == "lifted" ? lifted : pressed; d <= reach + 1e-3f; d += 0.2f)
            {
                var point = new Vector3(0f, y, front + d);
                var screen = camera.WorldToScreenPoint(point);
                Assert.True(screen.Z > 0f && screen.X > width * 0.05f && screen.X < width * 0.95f && screen.Y > height * 0.05f && screen.Y < height * 0.95f,
                    $"{point} is outside the view at {screen}");
                Assert.False(hulls.Any(hull => Inside(hull, new Vector2(screen.X, screen.Y))),
                    $"{point}, {d:F1} ahead of the grater, is hidden behind it at {screen}");
            }
        if (pose == "lifted") Assert.True(covered < 0.1f, $"the lifted grater covers {covered:P0} of the screen");
        foreach (var corner in hulls.SelectMany(hull => hull))
            Assert.True(corner.X >= 0f && corner.X <= width && corner.Y >= 0f && corner.Y <= height, $"the {pose} grater reaches out of the frame at {corner}");
    }

    /// <summary>The outline on screen of each drawn part of the grater: the hull of its mesh box's corners.</summary>
    static List<Vector2[]> GraterHulls(SceneObject grater, Camera camera)
    {
        var hulls = new List<Vector2[]>();
        foreach (var renderer in grater.GetComponentsInChildren<MeshRenderer>())
        {
            if (renderer.Mesh == null || !renderer.IsActiveAndEnabled) continue;
            var box = renderer.Mesh.Bounds;
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            var corners = new List<Vector2>();
            for (int c = 0; c < 8; c++)
            {
                var local = new Vector3((c & 1) == 0 ? box.Min.X : box.Max.X, (c & 2) == 0 ? box.Min.Y : box.Max.Y, (c & 4) == 0 ? box.Min.Z : box.Max.Z);
                var screen = camera.WorldToScreenPoint(Vector3.Transform(local, toWorld));
                corners.Add(new Vector2(screen.X, screen.Y));
            }
            hulls.Add(Hull(corners));
        }
        return hulls;
    }

    /// <summary>The fraction of a grid of screen points that fall inside any hull.</summary>
    static float Coverage(List<Vector2[]> hulls, int width, int height)
    {
        int inside = 0, all = 0;
        for (int y = 0; y < height; y += 8)
            for (int x = 0; x < width; x += 8)
            {
                all++;
                var p = new Vector2(x + 4f, y + 4f);
                if (hulls.Any(hull => Inside(hull, p))) inside++;
            }
        return inside / (float)all;
    }

    /// <summary>Convex hull, counter-clockwise (monotone chain).</summary>
    static Vector2[] Hull(List<Vector2> points)
    {
        var sorted = points.OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        var hull = new List<Vector2>();
        for (int pass = 0; pass < 2; pass++)
        {
            int start = hull.Count;
            foreach (var p in sorted)
            {
                while (hull.Count >= start + 2 && Cross(hull[^2], hull[^1], p) <= 0f) hull.RemoveAt(hull.Count - 1);
                hull.Add(p);
            }
            hull.RemoveAt(hull.Count - 1);
            sorted.Reverse();
        }
        return hull.ToArray();
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);

    static bool Inside(Vector2[] hull, Vector2 p)
    {
        if (hull.Length < 3) return false;
        for (int i = 0; i < hull.Length; i++)
            if (Cross(hull[i], hull[(i + 1) % hull.Length], p) < 0f) return false;
        return true;
    }
}
