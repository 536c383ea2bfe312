/*
 * Describes the bakery foods as data plus a callback. Each method returns a new FoodDesign with a
 * shape, measurements and colours, and its Decorate callback receives the food and attaches
 * details to single slices. Slice indices in a callback depend on that design's Slices value, so
 * change them together; -1 stands for the last slice.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.Foods;

/// <summary>The breads and sweets of the bakery section.</summary>
public static class BakeryFoods
{
    public static FoodDesign Baguette() => new("Baguette", FoodShape.Loaf, "#D9963F")
    {
        InnerColour = "#F7E3B5",
        Size = Grater.Data.EContentSize.MEDIUM,
        Radius = 0.2f,
        Height = 0.34f,
        Length = 1.7f,
        Slices = 9,
        MainColour = "#E8B86A",
        Decorate = food =>
        {
            // Pale scores across the top crust.
            for (int i = 1; i < 9; i += 2)
            {
                // With nine slices this picks 1, 3, 5 and 7, leaving the two end slices to the
                // caps below.
                var slice = FoodDecor.Slice(food, i);
                // A radius of 0.5 makes a ball one unit wide, so the scale reads directly as its
                // size. Sinking it by 0.01 leaves no gap under the score.
                var score = Parts.Sphere(slice, "Score", 0.5f, new Vector3(0f, FoodDecor.TopOf(slice) - 0.01f, 0f), "#F1CF8E", new Vector3(0.26f, 0.035f, 0.09f));
                score.Transform.LocalRotation = Mathf.Euler(0f, 35f, 0f);
            }
            // A cap's centre lies at its lift plus its radius: 0.02 + 0.15 = 0.17, half the loaf's
            // height of 0.34.
            FoodDecor.Cap(FoodDecor.Slice(food, 0), 0.15f, 0.12f, "#C98330", front: true, lift: 0.02f);
            FoodDecor.Cap(FoodDecor.Slice(food, -1), 0.15f, 0.12f, "#C98330", front: false, lift: 0.02f);
        },
    };

    public static FoodDesign Loaf() => new("Loaf", FoodShape.Loaf, "#C98A3D")
    {
        InnerColour = "#F5DEB3",
        Radius = 0.38f,
        Height = 0.7f,
        Length = 0.84f,
        Slices = 5,
        MainColour = "#F0D29A",
        Decorate = food =>
        {
            // Index 2 is the middle only while there are five slices.
            var middle = FoodDecor.Slice(food, 2);
            Parts.Sphere(middle, "Flour", 0.5f, new Vector3(0f, FoodDecor.TopOf(middle) - 0.01f, 0f), "#FBF3E1", new Vector3(0.3f, 0.03f, 0.5f));
        },
    };

    public static FoodDesign Chocolate() => new("Chocolate", FoodShape.Block, "#6B3E26")
    {
        InnerColour = "#7E4B2F",
        Radius = 0.33f,
        Height = 0.42f,
        Length = 0.8f,
        Slices = 5,
        MainColour = "#7B4A2E",
        Decorate = food =>
        {
            // A red wrapper with a gold band on the back two squares.
            for (int i = 3; i < 5; i++)
                Parts.Box(FoodDecor.Slice(food, i), "Wrapper", new Vector3(0.69f, 0.45f, 0.16f), new Vector3(0f, 0.225f, 0f), "#D23B3B");
            // The band is 0.01 wider and higher than the wrapper, so its faces stay outside the
            // red ones and do not flicker against them.
            Parts.Box(FoodDecor.Slice(food, 3), "Band", new Vector3(0.7f, 0.46f, 0.05f), new Vector3(0f, 0.23f, -0.05f), "#F2C14E");
        },
    };

    public static FoodDesign Coconut() => new("Coconut", FoodShape.Ball, "#6D4C33")
    {
        InnerColour = "#FFFDF5",
        Radius = 0.36f,
        Length = 0.72f,
        Slices = 4,
        MainColour = "#F6F1E6",
        Decorate = food =>
        {
            // Seeds 90 to 93 give each of the four slices its own scatter of spots.
            for (int i = 0; i < 4; i++) FoodDecor.Spots(FoodDecor.Slice(food, i), "#4E3422", 4, 0.07f, seed: 90 + i, fromAngle: -120f, toAngle: 120f);
        },
    };
}
