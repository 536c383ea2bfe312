/*
 * Describes the cheeses and the butter as FoodDesign values. The measurements set the body, and
 * each Decorate callback then adds rind, holes, foil or leaves to slices picked by index. The
 * add-on boxes are sized by hand to enclose the body, so a change to Radius, Height or Slices has
 * to be carried into them.
 */
using Grater.Authoring.Kit;

namespace Grater.Authoring.Foods;

/// <summary>The cheeses and butter of the dairy section.</summary>
public static class DairyFoods
{
    public static FoodDesign Cheddar() => new("Cheddar", FoodShape.Block, "#F4A300")
    {
        InnerColour = "#F8B836",
        Radius = 0.36f,
        Height = 0.5f,
        Length = 0.8f,
        Slices = 5,
        MainColour = "#F7B733",
        Decorate = food =>
        {
            // A waxed rind on the back end.
            var back = FoodDecor.Slice(food, -1);
            // The body is 0.72 wide (twice the radius) and 0.5 high, so a box of 0.74 by 0.52
            // covers it. With slices 0.16 deep, the wax ends at 0.06 + 0.025 = 0.085, just past
            // the back face at 0.08.
            Parts.Box(back, "Wax", new Vector3(0.74f, 0.52f, 0.05f), new Vector3(0f, 0.26f, 0.06f), "#C62828");
        },
    };

    public static FoodDesign Swiss() => new("Swiss Cheese", FoodShape.Wedge, "#FFD95A")
    {
        Radius = 0.34f,
        Height = 0.74f,
        Length = 0.9f,
        Slices = 6,
        MainColour = "#FFE27A",
        Decorate = food =>
        {
            // Holes shrink from 0.1 on the first slice to 0.06 on the sixth. Seeds 40 to 45 vary
            // the pattern from slice to slice.
            for (int i = 0; i < 6; i++) FoodDecor.SideHoles(FoodDecor.Slice(food, i), "#E2B33C", seed: 40 + i, size: 0.1f - i * 0.008f);
        },
    };

    public static FoodDesign Butter() => new("Butter", FoodShape.Block, "#FFF0A3")
    {
        Radius = 0.28f,
        Height = 0.34f,
        Length = 0.76f,
        Slices = 4,
        MainColour = "#FFF4B8",
        Decorate = food =>
        {
            // Gold foil wraps the back half.
            for (int i = 2; i < 4; i++)
            {
                var slice = FoodDecor.Slice(food, i);
                // Wider than the butter's 0.56, so the foil hides the yellow sides.
                Parts.Box(slice, "Foil", new Vector3(0.6f, 0.37f, 0.18f), new Vector3(0f, 0.18f, 0f), "#E8B923");
            }
            // Slightly larger than the foil, 0.61 against 0.6, so the blue shows on top of the
            // gold.
            Parts.Box(FoodDecor.Slice(food, 2), "Band", new Vector3(0.61f, 0.375f, 0.06f), new Vector3(0f, 0.18f, -0.05f), "#2E6FB7");
        },
    };

    public static FoodDesign Mozzarella() => new("Mozzarella", FoodShape.Ball, "#F7F4EA")
    {
        InnerColour = "#FFFFFA",
        Radius = 0.33f,
        Length = 0.66f,
        Slices = 4,
        Juicy = true,
        MainColour = "#F5F1E4",
        Decorate = food =>
        {
            // Of four slices, 1 and 2 are the middle pair, so the two leaves sit together near the
            // crown.
            var top = FoodDecor.Slice(food, 1);
            FoodDecor.Leaf(top, "#3E9B3A", length: 0.2f, yaw: 20f);
            FoodDecor.Leaf(FoodDecor.Slice(food, 2), "#4CAF50", length: 0.16f, yaw: -50f);
        },
    };

    public static FoodDesign BlueCheese() => new("Blue Cheese", FoodShape.Wedge, "#F3EEDC")
    {
        Radius = 0.32f,
        Height = 0.62f,
        Length = 0.8f,
        Slices = 5,
        MainColour = "#D9E0EC",
        Decorate = food =>
        {
            // Smaller holes than the Swiss and two per side, with seeds 70 to 74 for the five
            // slices.
            for (int i = 0; i < 5; i++) FoodDecor.SideHoles(FoodDecor.Slice(food, i), "#5B7DB1", seed: 70 + i, size: 0.06f, perSide: 2);
        },
    };
}
