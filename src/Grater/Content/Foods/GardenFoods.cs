/*
 * Describes the garden vegetables as FoodDesign values whose Decorate callbacks add leaves,
 * stalks, spots and end caps. Where an end narrows, the callback reads the slice's height through
 * TopOf and derives the cap from it; straight shapes use fixed numbers. Those fixed numbers and
 * the slice indices follow Radius and Slices, so they have to change with them.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.Foods;

/// <summary>The vegetables of the garden section: the foods every new player grates first.</summary>
public static class GardenFoods
{
    const string LeafGreen = "#5FA83A";
    const string DeepLeaf = "#3F8A2E";
    const string RootTail = "#E9D8C4";

    public static FoodDesign Carrot() => new("Carrot", FoodShape.Taper, "#F28C28")
    {
        InnerColour = "#FFB55C",
        Length = 0.78f,
        Radius = 0.24f,
        Slices = 5,
        Decorate = food =>
        {
            var front = FoodDecor.Slice(food, 0);
            // Rooted 0.04 below the top, so the leaf bases are hidden inside the carrot.
            FoodDecor.Tuft(front, new Vector3(0f, FoodDecor.TopOf(front) - 0.04f, -0.02f), LeafGreen, count: 4, length: 0.34f, lean: 38f, spread: 30f);
            var back = FoodDecor.Slice(food, -1);
            // The slice's height is its diameter, so half of it is the radius. Reading it from the
            // slice keeps the tip flush on the tapered end: a height of 0.3 would give a cap of
            // 0.15.
            float r = FoodDecor.TopOf(back) * 0.5f;
            FoodDecor.Cap(back, r, 0.14f, "#F28C28", front: false);
        },
    };

    public static FoodDesign Cucumber() => new("Cucumber", FoodShape.Rod, "#3E8E41")
    {
        InnerColour = "#CDE8A4",
        Length = 0.8f,
        Radius = 0.21f,
        Slices = 5,
        Juicy = true,
        MainColour = "#9BCB6B",
        Decorate = food =>
        {
            // Same radius as the cucumber itself, so the caps close both ends without a step.
            FoodDecor.Cap(FoodDecor.Slice(food, 0), 0.21f, 0.12f, "#357A38", front: true);
            FoodDecor.Cap(FoodDecor.Slice(food, -1), 0.21f, 0.12f, "#357A38", front: false);
            for (int i = 0; i < 5; i++) FoodDecor.Spots(FoodDecor.Slice(food, i), "#5BAA5E", 3, 0.05f, seed: 11 + i, fromAngle: -100f, toAngle: 100f);
        },
    };

    public static FoodDesign Tomato() => new("Tomato", FoodShape.Ball, "#E53935")
    {
        InnerColour = "#F4695A",
        Radius = 0.38f,
        Length = 0.76f,
        Slices = 5,
        Juicy = true,
        Decorate = food =>
        {
            // Five slices put the highest point on slice 2, where calyx and stalk belong.
            var middle = FoodDecor.Slice(food, 2);
            FoodDecor.Calyx(middle, DeepLeaf, radius: 0.2f, count: 5);
            FoodDecor.Stalk(middle, DeepLeaf, height: 0.09f);
        },
    };

    public static FoodDesign Potato() => new("Potato", FoodShape.Ball, "#C8A165")
    {
        InnerColour = "#F3E3B5",
        Radius = 0.36f,
        Length = 0.82f,
        Slices = 5,
        MainColour = "#EAD29A",
        Decorate = food =>
        {
            // The seeds step by seven, 3, 10, 17, 24 and 31, so each slice has its own eyes.
            for (int i = 0; i < 5; i++) FoodDecor.Spots(FoodDecor.Slice(food, i), "#8F6B3A", 2, 0.05f, seed: 3 + i * 7, fromAngle: -110f, toAngle: 110f);
        },
    };

    public static FoodDesign Beetroot() => new("Beetroot", FoodShape.Ball, "#8E1E4F")
    {
        InnerColour = "#B8326E",
        Radius = 0.34f,
        Length = 0.7f,
        Slices = 5,
        Juicy = true,
        Decorate = food =>
        {
            var middle = FoodDecor.Slice(food, 2);
            // Two tufts grow from the same point: broad green leaves leaning one way, and narrow
            // red stems (width 0.03) leaning the other.
            FoodDecor.Tuft(middle, new Vector3(0f, FoodDecor.TopOf(middle) - 0.03f, 0f), "#6DAA45", count: 3, length: 0.3f, lean: 18f, spread: 26f, width: 0.09f);
            FoodDecor.Tuft(middle, new Vector3(0f, FoodDecor.TopOf(middle) - 0.03f, 0f), "#A3285F", count: 2, length: 0.22f, lean: -14f, spread: 30f, width: 0.03f);
            var back = FoodDecor.Slice(food, -1);
            // Radius 0.3 plus lift 0.2 of the slice's height puts the root's centre at half
            // height, whatever the size of the end slice.
            FoodDecor.Cap(back, FoodDecor.TopOf(back) * 0.3f, 0.14f, "#8E1E4F", front: false, lift: FoodDecor.TopOf(back) * 0.2f);
        },
    };

    public static FoodDesign Radish() => new("Radish", FoodShape.Ball, "#E84A6F")
    {
        InnerColour = "#FFF7F8",
        Radius = 0.3f,
        Length = 0.6f,
        Slices = 4,
        MainColour = "#F6C3CF",
        Decorate = food =>
        {
            // Four slices have no single middle one, so the tuft sits on slice 1 and is moved 0.05
            // back, toward the joint with slice 2.
            var top = FoodDecor.Slice(food, 1);
            FoodDecor.Tuft(top, new Vector3(0f, FoodDecor.TopOf(top) - 0.03f, 0.05f), LeafGreen, count: 3, length: 0.32f, lean: 30f, spread: 30f, width: 0.1f);
            var back = FoodDecor.Slice(food, -1);
            // Half the height minus the cap's own radius of 0.06 centres the thin tail. On a slice
            // 0.4 high the lift would be 0.14.
            FoodDecor.Cap(back, 0.06f, 0.26f, RootTail, front: false, lift: FoodDecor.TopOf(back) * 0.5f - 0.06f);
        },
    };
}
