using System.Numerics;
using Grater.Desktop.Rendering;
using Grater.Platform;

namespace Grater.Desktop.Tests;

/// <summary>Which of a mesh's stand-ins the window draws, by how far it stands and how thick the fog is there.</summary>
public sealed class ViewCullingTests : IDisposable
{
    readonly World world = new(new WorldOptions { Logger = new Logger(new CaptureLogSink()), ScreenWidth = 540, ScreenHeight = 960 });
    readonly Camera camera;

    public ViewCullingTests()
    {
        world.MakeCurrent();
        // 60 degrees high over 960 pixels: one unit across covers 831 pixels one unit away.
        camera = new SceneObject("Camera").AddComponent(new Camera { FieldOfView = 60f, FarClipPlane = 500f });
        RenderSettings.Fog = false;
    }

    public void Dispose() => world.Dispose();

    /// <summary>A tiny mesh, so that all of it stands at one depth.</summary>
    static Mesh Dot(string name)
    {
        var mesh = new Mesh(name);
        mesh.SetGeometry(new[] { new Vector3(-0.01f, 0f, 0f), new Vector3(0.01f, 0f, 0f), new Vector3(0f, 0.01f, 0f) }, new[] { 0, 2, 1 });
        return mesh;
    }

    /// <summary>Near, then a stand-in 0.01 off the shape, then one 0.05 off; and one left for the fog alone.</summary>
    static Mesh Chain()
    {
        var near = Dot("near");
        var middle = Dot("middle");
        var far = Dot("far");
        var fog = Dot("fog");
        near.Distant = middle;
        near.DistantError = 0.01f;
        middle.Distant = far;
        middle.DistantError = 0.05f;
        far.Distant = fog;
        return near;
    }

    [Theory]
    // Under a pixel of error: 0.01 x 831 / depth < 1 from 8.3 units, 0.05 x 831 / depth from 41.6.
    [InlineData(5f, 1f, false, "near")]
    [InlineData(10f, 1f, false, "middle")]
    [InlineData(40f, 1f, false, "middle")]
    [InlineData(45f, 1f, false, "far")]
    // Twice the size, twice the depth.
    [InlineData(10f, 2f, false, "near")]
    [InlineData(20f, 2f, false, "middle")]
    // The fog dims the error (at 20 units 30% of it, so 0.05 x 831 / 20 x 0.7 is still 1.45 pixels)...
    [InlineData(20f, 1f, true, "middle")]
    [InlineData(30f, 1f, true, "far")]
    // ...and where it is 60% thick, what no error was measured for goes too.
    [InlineData(31f, 1f, true, "far")]
    [InlineData(33f, 1f, true, "fog")]
    public void The_lightest_stand_in_that_strays_by_less_than_a_pixel_is_drawn(float depth, float scale, bool fog, string drawn)
    {
        RenderSettings.Fog = fog;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.03f;
        var obj = new SceneObject("Thing");
        obj.Transform.Position = new Vector3(0f, 0f, depth);
        obj.Transform.LocalScale = new Vector3(scale);
        var renderer = obj.AddComponent(new MeshRenderer { Mesh = Chain() });

        var mesh = ViewCulling.For(camera).MeshToDraw(renderer, renderer.Transform.LocalToWorldMatrix);

        Assert.Equal(drawn, mesh?.Name);
    }

    [Fact]
    public void What_stands_behind_the_camera_or_in_opaque_fog_is_not_drawn_at_all()
    {
        RenderSettings.Fog = true;
        RenderSettings.FogMode = FogMode.ExponentialSquared;
        RenderSettings.FogDensity = 0.03f;
        var culling = ViewCulling.For(camera);
        foreach (float depth in new[] { -5f, 90f })
        {
            var obj = new SceneObject("Thing");
            obj.Transform.Position = new Vector3(0f, 0f, depth);
            var renderer = obj.AddComponent(new MeshRenderer { Mesh = Chain() });
            Assert.Null(culling.MeshToDraw(renderer, renderer.Transform.LocalToWorldMatrix));
        }
    }
}
