/*
 * Checks when renderers share materials and when they own copies, and how a material picks its
 * surface colour. SharedMaterials reads what is in use without copying, whereas reading Materials
 * gives the renderer its own copies, which SharedMaterials then shows too. The colour tests need
 * no world, since a Material works without a scene.
 */
namespace Grater.Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void Instances_share_authored_materials_until_they_take_their_own_copies()
    {
        using var t = new TestWorld();
        var authored = new Material("food", Color.Green);
        var template = SceneObject.CreateTemplate("food");
        template.AddComponent(new MeshRenderer { Mesh = Mesh.Box(1f, 1f, 1f), SharedMaterials = new[] { authored } });

        var first = SceneObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        var second = SceneObject.Instantiate(template).GetComponent<MeshRenderer>()!;
        Assert.Same(authored, first.SharedMaterial);

        // Reading Materials makes the copies, once: the second read must return the same array, or
        // edits made through the first would be lost. The authored material stays green, and the
        // second renderer still uses it.
        var own = first.Materials;
        own[0].Color = Color.Red;
        Assert.Same(own, first.Materials);
        Assert.Equal(Color.Red, first.SharedMaterial!.Color);
        Assert.Equal(Color.Green, authored.Color);
        Assert.Same(authored, second.SharedMaterial);

        // A copy of an object that has its own materials takes its own again, not the original's.
        var third = SceneObject.Instantiate(first.SceneObject).GetComponent<MeshRenderer>()!;
        // Were the third renderer sharing the first one's copy, this blue would show up there in
        // place of red.
        third.Material!.Color = Color.Blue;
        Assert.Equal(Color.Red, first.Material!.Color);
    }

    [Fact]
    public void Assigning_materials_back_replaces_them()
    {
        using var t = new TestWorld();
        var renderer = new SceneObject("r").AddComponent(new MeshRenderer { SharedMaterials = new[] { new Material("a"), new Material("b") } });
        var copies = renderer.Materials;
        copies[1] = new Material("c", Color.Yellow);
        renderer.Materials = copies;
        Assert.Equal("c", renderer.SharedMaterials[1].Name);
        Assert.Equal(Color.Yellow, renderer.Materials[1].Color);
    }

    /// <summary>
    /// The main property wins even when set last. Without it the choice follows a fixed ranking and
    /// not the order of setting: the third row sets _DiffuseColour first, yet _BaseColor is
    /// expected. The fourth shows that _EmissionColor doesn't count as a surface colour.
    /// </summary>
    public static TheoryData<string, string[], string> Surfaces => new()
    {
        // main property, properties set (in order), the one that colours the surface
        { "_Color", new[] { "_BaseColor", "_Color" }, "_Color" },
        { "_DiffuseColour", new[] { "_Color", "_DiffuseColour" }, "_DiffuseColour" },
        { "_Color", new[] { "_DiffuseColour", "_BaseColor" }, "_BaseColor" },
        { "_Color", new[] { "_EmissionColor", "_DiffuseColour" }, "_DiffuseColour" },
    };

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void The_surface_colour_is_the_main_colour_or_else_the_first_known_one(string main, string[] set, string expected)
    {
        var material = new Material("m", main);
        var colours = new Dictionary<string, Color>();
        for (int i = 0; i < set.Length; i++)
        {
            // Red differs per property (0.1, then 0.2), so picking the wrong one shows.
            colours[set[i]] = new Color(0.1f * (i + 1), 0.2f, 0.3f);
            material.SetColor(set[i], colours[set[i]]);
        }
        Assert.Equal(colours[expected], material.SurfaceColor);

        // Changing the colour after it was read shows that SurfaceColor follows later edits.
        material.SetColor(expected, Color.Black);
        Assert.Equal(Color.Black, material.SurfaceColor);
    }

    [Fact]
    public void An_unset_surface_is_white_and_gives_off_no_light()
    {
        var material = new Material("plain");
        Assert.Equal(Color.White, material.SurfaceColor);
        Assert.Equal(Color.White, material.Color);
        Assert.Equal(Color.Black, material.EmissionColor);
        // Checked after the colours are read, so it also shows that reading a default doesn't set
        // the property.
        Assert.False(material.HasProperty("_Color"));
    }
}
