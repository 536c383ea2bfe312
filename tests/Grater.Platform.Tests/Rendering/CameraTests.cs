/*
 * Checks how cameras map between world and screen, how the projection matrices lay out depth, and
 * how cameras are chosen and ordered. MakeCamera supplies a tagged camera at a fixed place, and a
 * TestWorld must exist before it is called. The mapping tests set the screen size where they
 * expect exact pixels, while the round trip needs none because it only compares a point with
 * itself.
 */
using System.Numerics;

namespace Grater.Platform.Tests.Rendering;

public class CameraTests
{
    public static TheoryData<bool, float, float, float, float> Setups => new()
    {
        // orthographic, pitch, yaw, viewport x, viewport width
        { false, 0f, 0f, 0f, 1f },
        { false, 35f, -20f, 0f, 1f },
        { false, 10f, 170f, 0.25f, 0.5f },
        { true, 0f, 0f, 0f, 1f },
        { true, 60f, 45f, 0.5f, 0.5f },
    };

    /// <summary>
    /// The camera carries the main tag, which the Camera.Main test relies on. The orthographic size
    /// of 4 is repeated as a number in the test of the visible height, so change both together.
    /// </summary>
    static Camera MakeCamera(bool orthographic, float pitch, float yaw, float viewportX = 0f, float viewportWidth = 1f)
    {
        var camera = new SceneObject("camera") { Tag = Camera.MainCameraTag }.AddComponent(new Camera
        {
            Orthographic = orthographic,
            FieldOfView = 50f,
            OrthographicSize = 4f,
            Rect = new Rect(viewportX, 0f, viewportWidth, 1f),
        });
        camera.Transform.Position = new Vector3(1f, 5f, -8f);
        camera.Transform.Rotation = Mathf.Euler(pitch, yaw, 0f);
        return camera;
    }

    [Theory]
    [MemberData(nameof(Setups))]
    public void World_to_screen_and_back_returns_the_same_point(bool orthographic, float pitch, float yaw, float viewportX, float viewportWidth)
    {
        using var t = new TestWorld();
        var camera = MakeCamera(orthographic, pitch, yaw, viewportX, viewportWidth);
        var ahead = camera.Transform.Forward;
        // The offsets are in world space and at most 4.6 m long. With 10 m ahead of the camera,
        // each point stays at least 5.4 m in front at any of the rotations.
        foreach (var offset in new[] { Vector3.Zero, new Vector3(1.5f, -0.5f, 0.3f), new Vector3(-2f, 1f, 4f) })
        {
            var point = camera.Transform.Position + ahead * 10f + offset;
            var screen = camera.WorldToScreenPoint(point);
            // The way back works because the screen point's Z holds the depth ahead of the camera;
            // X and Y alone would only name a ray.
            var back = camera.ScreenToWorldPoint(screen);
            Assert.True(Vector3.Distance(point, back) < 1e-3f, $"{point} came back as {back} (screen {screen})");

            var ray = camera.ScreenPointToRay(screen);
            // Projecting the point onto the ray gives the nearest spot on it, so the distance
            // checked next is how far the ray misses.
            float along = Vector3.Dot(point - ray.Origin, ray.Direction);
            Assert.True(Vector3.Distance(ray.GetPoint(along), point) < 1e-3f, "the ray through the pixel misses the point");
        }
    }

    [Fact]
    public void Screen_pixels_start_bottom_left_with_x_right_and_y_up_in_the_left_handed_scene()
    {
        using var t = new TestWorld();
        t.World.ScreenWidth = 540;
        t.World.ScreenHeight = 960;
        var camera = MakeCamera(orthographic: false, pitch: 0f, yaw: 0f);

        // Without pitch or yaw the camera's axes match the world's, so an offset of 10 along z is
        // straight ahead and lands on half of 540 by 960.
        var centre = camera.WorldToScreenPoint(camera.Transform.Position + new Vector3(0f, 0f, 10f));
        Assert.Equal(270f, centre.X, 2);
        Assert.Equal(480f, centre.Y, 2);
        Assert.Equal(10f, centre.Z, 3);

        var right = camera.WorldToScreenPoint(camera.Transform.Position + new Vector3(1f, 0f, 10f));
        var up = camera.WorldToScreenPoint(camera.Transform.Position + new Vector3(0f, 1f, 10f));
        Assert.True(right.X > centre.X, "+x must be to the right when looking along +z");
        Assert.True(up.Y > centre.Y, "+y must be up on screen");
    }

    [Fact]
    public void Orthographic_size_is_half_the_visible_height_and_the_width_follows_the_aspect()
    {
        using var t = new TestWorld();
        t.World.ScreenWidth = 600;
        t.World.ScreenHeight = 1200;
        var camera = MakeCamera(orthographic: true, pitch: 0f, yaw: 0f);
        // The aspect is 600 / 1200 = 0.5, so a half height of 4 gives a half width of 2. This
        // offset is the top right corner of the view and must land on pixel (600, 1200).
        var corner = camera.Transform.Position + new Vector3(4f * 0.5f, 4f, 10f);
        var screen = camera.WorldToScreenPoint(corner);
        Assert.Equal(600f, screen.X, 2);
        Assert.Equal(1200f, screen.Y, 2);
    }

    [Fact]
    public void Projection_puts_the_near_and_far_planes_at_the_ends_of_the_depth_range()
    {
        var projection = CameraMath.Perspective(60f, 0.5625f, 0.3f, 200f);
        float NdcDepth(float z)
        {
            // A point ahead has positive z. The perspective matrix leaves its divisor in W, so
            // depth is only meaningful after dividing; near 0.3 must give -1 and far 200 must give
            // 1.
            var clip = Vector4.Transform(new Vector4(0f, 0f, z, 1f), projection);
            return clip.Z / clip.W;
        }
        Assert.Equal(-1f, NdcDepth(0.3f), 4);
        Assert.Equal(1f, NdcDepth(200f), 4);

        var ortho = CameraMath.Orthographic(5f, 1f, 0.3f, 200f);
        // An orthographic projection keeps W at 1, so Z can be read without dividing.
        Assert.Equal(-1f, Vector4.Transform(new Vector4(0f, 0f, 0.3f, 1f), ortho).Z, 4);
        Assert.Equal(1f, Vector4.Transform(new Vector4(0f, 0f, 200f, 1f), ortho).Z, 4);
    }

    [Fact]
    public void Main_is_the_first_enabled_camera_tagged_main()
    {
        using var t = new TestWorld();
        Assert.Null(Camera.Main);
        // The untagged camera is made first, so a lookup that ignored the tag would return it.
        new SceneObject("untagged").AddComponent<Camera>();
        var first = MakeCamera(false, 0f, 0f);
        var second = MakeCamera(false, 0f, 0f);
        Assert.Same(first, Camera.Main);

        first.Enabled = false;
        Assert.Same(second, Camera.Main);
        // Deactivating the object must rule its camera out just as disabling the component does,
        // which leaves no candidate until the first is enabled again.
        second.SceneObject.SetActive(false);
        Assert.Null(Camera.Main);
        first.Enabled = true;
        Assert.Same(first, Camera.Main);
    }

    [Fact]
    public void Cameras_draw_in_depth_order_and_ties_keep_their_order()
    {
        using var t = new TestWorld();
        var high = new SceneObject("high").AddComponent(new Camera { Depth = 5f });
        var low = new SceneObject("low").AddComponent(new Camera { Depth = -1f });
        var tie = new SceneObject("tie").AddComponent(new Camera { Depth = 5f });
        // The order is low (-1), then high and tie (both 5) as they were created. An unstable sort
        // could swap the last two.
        Assert.Equal(new[] { low, high, tie }, RenderRegistry.Current.CamerasByDepth);
        // Depth changes after the order has been read once, so an order kept from that first read
        // would be out of date here.
        low.Depth = 10f;
        Assert.Equal(new[] { high, tie, low }, RenderRegistry.Current.CamerasByDepth);
    }
}
