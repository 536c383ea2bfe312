/*
 * Describes the orchard fruit as FoodDesign values, each with a Decorate callback that adds
 * stalks, leaves, spots, tips or seeds to slices of the finished body. Some positions are read
 * from the slice, through TopOf or its collider, and follow the shape by themselves. Others, such
 * as the banana's tips, repeat numbers from the design and have to be changed along with it.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.Foods;

/// <summary>The fruit of the orchard section.</summary>
public static class OrchardFoods
{
    const string Stem = "#7A5230";
    const string Leaf = "#5FA83A";

    public static FoodDesign Apple() => new("Apple", FoodShape.Ball, "#8CC63F")
    {
        InnerColour = "#F6F1C7",
        Radius = 0.37f,
        Length = 0.74f,
        Slices = 5,
        Juicy = true,
        Decorate = food =>
        {
            var middle = FoodDecor.Slice(food, 2);
            FoodDecor.Stalk(middle, Stem, height: 0.14f, radius: 0.022f);
            FoodDecor.Leaf(middle, Leaf, length: 0.18f);
            // Spots go on slice 1 alone and within 60 degrees of the top, which leaves a small
            // light patch and not an even speckle.
            FoodDecor.Spots(FoodDecor.Slice(food, 1), "#B5DB6E", 2, 0.07f, seed: 5, fromAngle: -60f, toAngle: 60f);
        },
    };

    public static FoodDesign Orange() => new("Orange", FoodShape.Ball, "#F7941D")
    {
        InnerColour = "#FFC067",
        Radius = 0.37f,
        Length = 0.74f,
        Slices = 5,
        Juicy = true,
        Decorate = food =>
        {
            var middle = FoodDecor.Slice(food, 2);
            FoodDecor.Calyx(middle, "#4E8A2E", radius: 0.08f, count: 5);
            // Seeds 20 to 24 keep the five slices from sharing one pattern; the bound has to equal
            // Slices.
            for (int i = 0; i < 5; i++) FoodDecor.Spots(FoodDecor.Slice(food, i), "#E8841A", 3, 0.04f, seed: 20 + i, fromAngle: -120f, toAngle: 120f);
        },
    };

    public static FoodDesign Lemon() => new("Lemon", FoodShape.Ball, "#F9D423")
    {
        InnerColour = "#FFF3A0",
        Radius = 0.29f,
        Length = 0.74f,
        Slices = 5,
        Juicy = true,
        MainColour = "#FBE46A",
        Decorate = food =>
        {
            // The lift is half the slice's height less the tip's radius, which centres the tip on
            // the end. For a slice 0.3 high it is 0.15 - 0.07 = 0.08.
            FoodDecor.Cap(FoodDecor.Slice(food, 0), 0.07f, 0.16f, "#F1C40F", front: true, lift: FoodDecor.TopOf(FoodDecor.Slice(food, 0)) * 0.5f - 0.07f);
            var back = FoodDecor.Slice(food, -1);
            FoodDecor.Cap(back, 0.07f, 0.16f, "#F1C40F", front: false, lift: FoodDecor.TopOf(back) * 0.5f - 0.07f);
            FoodDecor.Leaf(FoodDecor.Slice(food, 2), Leaf, length: 0.2f, yaw: -40f);
        },
    };

    public static FoodDesign Banana() => new("Banana", FoodShape.Rod, "#FFE135")
    {
        InnerColour = "#FFF7D1",
        Radius = 0.16f,
        Length = 0.84f,
        Slices = 6,
        Bend = 0.14f,
        MainColour = "#FFEB8A",
        Decorate = food =>
        {
            // The lift is the Bend of 0.14 plus the banana's radius less the cap's, 0.16 - 0.09 =
            // 0.07, so the cap is centred on the raised end.
            FoodDecor.Cap(FoodDecor.Slice(food, 0), 0.09f, 0.1f, "#6B4A2B", front: true, lift: 0.14f + 0.07f);
            // The same sum with a cap of 0.1 gives 0.16 - 0.1 = 0.06. A new Bend or Radius has to
            // be carried into both lines.
            FoodDecor.Cap(FoodDecor.Slice(food, -1), 0.1f, 0.12f, "#A8C03A", front: false, lift: 0.14f + 0.06f);
        },
    };

    public static FoodDesign Grapes() => new("Grapes", FoodShape.Bunch, "#8E44AD")
    {
        Radius = 0.36f,
        Length = 0.72f,
        Slices = 4,
        Juicy = true,
        MainColour = "#A45BC4",
        Decorate = food =>
        {
            // Slice 1 is one of the middle pair of four, so stalk and leaf grow from near the
            // crown.
            var top = FoodDecor.Slice(food, 1);
            FoodDecor.Stalk(top, "#6D8B3A", height: 0.16f, radius: 0.025f, tilt: 20f);
            FoodDecor.Leaf(top, "#6DAA45", length: 0.22f, yaw: 60f);
        },
    };

    public static FoodDesign Watermelon() => new("Watermelon", FoodShape.Arch, "#2E8B3A")
    {
        InnerColour = "#F2545B",
        Radius = 0.42f,
        Length = 0.9f,
        Slices = 5,
        Juicy = true,
        Decorate = food =>
        {
            for (int i = 0; i < 5; i++)
            {
                var slice = FoodDecor.Slice(food, i);
                // The front face looks toward negative z. Seeds go at 92 percent of half the
                // collider's depth, then 0.006 further out: a depth of 0.18 gives -0.0828 - 0.006
                // = -0.0888. Each slice must carry a BoxCollider.
                float faceZ = -slice.GetComponent<BoxCollider>()!.Size.Z * 0.5f * 0.92f - 0.006f;
                // The arc from 25 to 155 degrees keeps the seeds in the upper half, where the arch
                // has flesh.
                FoodDecor.SeedRing(slice, Vector3.Zero, 0.22f, "#2B1D14", count: 5, size: 0.05f, faceZ: faceZ, arcFrom: 25f, arcTo: 155f);
            }
        },
    };
}
