/*
 * Checks the colour palettes and the objects painted from them, and a camera that adapts to the
 * screen's shape. Colors holds a list of palettes and an index; NamedColor components register
 * with it and are repainted when the index changes. A name missing from the current palette leaves
 * the old colour in place. The camera test stands apart and covers the size worked out from a
 * reference screen.
 */
using Grater.Framework;
using Grater.Platform;
using Grater.Services;

namespace Grater.Tests.Services;

public class ColorsTests
{
    static readonly Color Mint = Color.FromHex("#9FE2BF");
    static readonly Color Coral = Color.FromHex("#FF7F50");
    static readonly Color Night = Color.FromHex("#1B1F3B");

    /// <summary>
    /// Pairs keep their order and names may repeat, which the lookup test relies on.
    /// </summary>
    static ColorList Palette(params (string Name, Color Color)[] pairs)
    {
        var list = new ColorList();
        foreach (var (name, color) in pairs) list.colors.Add(new NameColorPair(name, color));
        return list;
    }

    static Colors MakeColors(int index, params ColorList[] palettes)
    {
        // The index is set before the component joins its object, so the first refresh already
        // uses the wanted palette.
        var colors = new Colors { index = index };
        colors.colors.AddRange(palettes);
        return new SceneObject("Colors").AddComponent(colors);
    }

    /// <summary>
    /// The tag is what lets Colors find this camera. Grey is in none of the palettes, so a repaint
    /// is easy to tell.
    /// </summary>
    static Camera MakeMainCamera() => new SceneObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent(new Camera { BackgroundColor = Color.Grey });

    [Fact]
    public void Get_finds_the_first_exact_name_in_the_current_palette_counting_the_index_round()
    {
        using var w = new ServiceWorld();
        var colors = MakeColors(3, Palette(("tile", Mint), ("tile", Coral)), Palette(("tile", Night)));
        // Two palettes turn index 3 into 1. Index 2 below becomes 0, where Mint is the first of
        // two "tile" entries.
        Assert.Equal(Night, colors.Get("tile"));
        colors.index = 2;
        Assert.Equal(Mint, colors.Get("tile"));
        // Names are compared by exact case.
        Assert.Null(colors.Get("Tile"));
        // C#'s remainder of -1 by 2 is -1, so a negative index must be brought back into range;
        // here it means the last palette.
        colors.index = -1;
        Assert.Equal(Night, colors.Get("tile"));
        // With no palettes there is nothing to count round, and the answer is null instead of a
        // division by zero.
        Assert.Null(MakeColors(0).Get("tile"));
    }

    [Fact]
    public void Refresh_paints_fog_and_camera_only_when_the_palette_names_them()
    {
        using var w = new ServiceWorld();
        var camera = MakeMainCamera();
        // The fog colour is static and may hold another test's value, so it is given a known
        // start.
        RenderSettings.FogColor = Color.White;
        var colors = MakeColors(0, Palette(("fog", Mint), ("camera", Coral)), Palette(("tile", Night)));
        w.Step();
        Assert.Equal(Mint, RenderSettings.FogColor);
        Assert.Equal(Coral, camera.BackgroundColor);

        // The second palette names neither "fog" nor "camera", so both keep the first palette's
        // colours.
        colors.Cycle();
        Assert.Equal(1, colors.Index);
        Assert.Equal(Mint, RenderSettings.FogColor);
        Assert.Equal(Coral, camera.BackgroundColor);
    }

    [Fact]
    public void Named_colours_paint_their_materials_and_particles_and_follow_palette_changes()
    {
        using var w = new ServiceWorld();
        var colors = MakeColors(0, Palette(("food", Mint)), Palette(("food", Coral)), Palette(("other", Night)));
        var food = new SceneObject("food");
        var own = food.AddComponent(new MeshRenderer { SharedMaterials = new[] { new Material("food", Color.White, Material.BaseColorProperty) } });
        var hidden = food.AddChild("hidden slice");
        // The inactive child shows that painting the children includes hidden ones, which would
        // otherwise appear later in an old colour.
        hidden.SetActive(false);
        var slice = hidden.AddComponent(new MeshRenderer { SharedMaterials = new[] { new Material("slice") } });
        var sparks = food.AddChild("sparks").AddComponent(new ParticleSystem { PlayOnAwake = false });
        food.AddComponent(new NamedColor { color = "food", materialColorName = "_BaseColor", includeChildren = true });
        w.Step();

        Assert.Equal(Mint, own.Material!.GetColor("_BaseColor"));
        Assert.Equal(Mint, slice.Material!.GetColor("_BaseColor"));
        Assert.Equal(Mint, sparks.StartColor);

        // Setting Index repaints at once; no frame is stepped before the checks.
        colors.Index = 1;
        Assert.Equal(Coral, own.Material!.GetColor("_BaseColor"));
        colors.Index = 2; // no "food" here: everything keeps its colour
        Assert.Equal(Coral, own.Material!.GetColor("_BaseColor"));
        Assert.Equal(Coral, sparks.StartColor);
    }

    [Fact]
    public void A_named_colour_without_children_paints_only_its_own_object_and_leaves_when_destroyed()
    {
        using var w = new ServiceWorld();
        var colors = MakeColors(0, Palette(("wall", Night)));
        var wall = new SceneObject("wall");
        var own = wall.AddComponent(new MeshRenderer { SharedMaterials = new[] { new Material("wall") } });
        var child = wall.AddChild("trim").AddComponent(new MeshRenderer { SharedMaterials = new[] { new Material("trim", Coral) } });
        var named = wall.AddComponent(new NamedColor { color = "wall" });
        Assert.Equal("_Color", named.materialColorName);
        w.Step();
        Assert.Equal(Night, own.Material!.Color);
        // includeChildren is not set, so the trim keeps its own colour.
        Assert.Equal(Coral, child.SharedMaterial!.Color);
        Assert.Single(colors.objects);

        SceneObject.Destroy(wall);
        w.Step();
        // A destroyed NamedColor must leave the list, or the next palette change would try to
        // paint a dead object.
        Assert.Empty(colors.objects);
        Assert.Same(colors, Singleton.Get<Colors>());
    }

    /// <summary>
    /// The size is 5 · (1080/1920) / (width/height). At 2160×1920 the shape is twice as wide,
    /// giving 2.5; at 1080×3840 it is half as wide, giving 10. The same shape at half the pixels
    /// stays at 5.
    /// </summary>
    public static TheoryData<int, int, float> Screens => new()
    {
        // screen width, height, expected size for a 1080×1920 reference of size 5
        { 1080, 1920, 5f },
        { 540, 960, 5f },
        { 2160, 1920, 2.5f },
        { 1080, 3840, 10f },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_orthographic_size_keeps_the_reference_width_visible(int width, int height, float size)
    {
        using var w = new ServiceWorld();
        // The screen is set before the camera component is added, because the size is checked
        // without stepping a frame.
        w.World.ScreenWidth = width;
        w.World.ScreenHeight = height;
        var obj = new SceneObject("ui camera");
        var camera = obj.AddComponent(new Camera { Orthographic = true, OrthographicSize = 1f });
        obj.AddComponent(new ResolutionIndependentCamera { referenceWidth = 1080, referenceHeight = 1920, referenceSize = 5f });
        Assert.Equal(size, camera.OrthographicSize, 4);
    }
}
