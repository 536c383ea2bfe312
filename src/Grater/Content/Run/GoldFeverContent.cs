/*
 * Builds five gem and gold templates through FoodBuilder on the first read of Gems, then hands out
 * that one stored list for the rest of the run.
 */
using Grater.Authoring.Kit;
using Grater.Data;

namespace Grater.Authoring.Run;

/// <summary>What gold fever levels put on the board: jewels and gold to grate, slice by slice.</summary>
public static class GoldFeverContent
{
    /// <summary>
    /// Lazy runs this once, even if threads race for it; if a build throws, the exception is kept
    /// and thrown again on later reads.
    /// </summary>
    static readonly Lazy<List<SceneObject>> Built = new(() => new List<SceneObject>
    {
        FoodBuilder.Build(new FoodDesign("Ruby", FoodShape.Ball, "#E0245E") { Radius = 0.36f, Length = 0.8f, Slices = 5, InnerColour = "#FF6F91" }),
        FoodBuilder.Build(new FoodDesign("Emerald", FoodShape.Block, "#1FBF75") { Radius = 0.3f, Height = 0.55f, Length = 0.8f, Slices = 5 }),
        FoodBuilder.Build(new FoodDesign("Sapphire", FoodShape.Ball, "#2F7DE1") { Radius = 0.34f, Length = 0.76f, Slices = 5, InnerColour = "#7FB6FF" }),
        FoodBuilder.Build(new FoodDesign("Gold bar", FoodShape.Block, "#FFC83D") { Radius = 0.34f, Height = 0.32f, Length = 0.9f, Slices = 6 }),
        FoodBuilder.Build(new FoodDesign("Gold ingot stack", FoodShape.Block, "#F5B700") { Radius = 0.4f, Height = 0.6f, Length = 1.8f, Slices = 10, Size = EContentSize.MEDIUM }),
    });

    /// <summary>
    /// Callers share the same mutable list, so adding, removing or reordering entries changes it
    /// for all later readers.
    /// </summary>
    public static List<SceneObject> Gems => Built.Value;
}
