using Grater.Authoring.Kitchens;
using Grater.Platform;

namespace Grater.Tests.Catalogue;

/// <summary>A kitchen side welded in stretches, so that each stretch is drawn with the detail its own distance needs.</summary>
public class KitchenSideTests
{
    [Fact]
    public void The_details_of_a_side_go_into_the_stretch_they_stand_in_and_the_long_parts_into_one_mesh()
    {
        var template = SceneObject.CreateTemplate("side test");
        var side = new KitchenSide("Farmhouse", FarmhouseKitchen.Style, left: false, length: 6f);
        FarmhouseKitchen.Dress(side);
        side.Build(template);

        var names = Enumerable.Range(0, template.Transform.ChildCount).Select(i => template.Transform.GetChild(i).SceneObject.Name).ToArray();
        Assert.Equal(new[] { "Right", "Right 1", "Right 2", "Right 3" }, names);
        var whole = Mesh(template, "Right").Bounds;
        Assert.True(whole.Size.Z >= 6f - 1e-3f, "the cabinets, worktop and wall run the whole length");
        for (int i = 1; i <= 3; i++)
        {
            var stretch = Mesh(template, $"Right {i}");
            float z0 = (i - 1) * KitchenSide.StretchLength, z1 = i * KitchenSide.StretchLength;
            // Pieces stand in their stretch, and what they are drawn as far away too (the tile band).
            for (var level = stretch; level != null; level = level.Distant)
            {
                if (level.Geometry.VertexCount == 0) continue;
                Assert.InRange(level.Bounds.Min.Z, z0 - 0.5f, z1);
                Assert.InRange(level.Bounds.Max.Z, z0, z1 + 0.5f);
            }
            Assert.NotNull(stretch.Distant);
        }
    }

    static Mesh Mesh(SceneObject template, string name) =>
        template.Transform.Find(name)!.SceneObject.GetComponent<MeshRenderer>()!.Mesh!;
}
