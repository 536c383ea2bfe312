/*
 * Builds the gratable wood for recycling levels once, on first use, through the same food builder
 * and design type as food.
 */
using Grater.Authoring.Kit;
using Grater.Data;

namespace Grater.Authoring.Run;

/// <summary>What recycling levels put on the board: logs, planks and crates to grate into chips.</summary>
public static class RecyclingContent
{
    /// <summary>
    /// Slice counts follow length, so slices stay similarly thick: 0.95 / 6 is about 0.16 and 1.85
    /// / 11 about 0.17. A longer piece needs more slices.
    /// </summary>
    static readonly Lazy<List<SceneObject>> Built = new(() => new List<SceneObject>
    {
        FoodBuilder.Build(new FoodDesign("Oak log", FoodShape.Rod, "#7A4E2D") { InnerColour = "#E8C48A", Radius = 0.3f, Length = 0.95f, Slices = 6, MainColour = "#D9A86A" }),
        FoodBuilder.Build(new FoodDesign("Birch log", FoodShape.Rod, "#EDE6DA") { InnerColour = "#F0D9A8", Radius = 0.27f, Length = 0.95f, Slices = 6, MainColour = "#EBCB8F" }),
        FoodBuilder.Build(new FoodDesign("Crate", FoodShape.Block, "#C8945A") { Radius = 0.38f, Height = 0.7f, Length = 0.9f, Slices = 5 }),
        FoodBuilder.Build(new FoodDesign("Long log", FoodShape.Rod, "#6B4226") { InnerColour = "#E3B877", Radius = 0.33f, Length = 1.85f, Slices = 11, Size = EContentSize.MEDIUM, MainColour = "#D39B5C" }),
    });

    /// <summary>
    /// Hands out the one shared list, so a caller's edits reach later callers.
    /// </summary>
    public static List<SceneObject> Logs => Built.Value;
}
