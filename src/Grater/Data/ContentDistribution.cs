namespace Grater.Data;

/// <summary>The relative weight of one content kind in a level's draws.</summary>
public sealed class ContentDistribution
{
    public EBoardContentType Type;
    public float Probability;

    internal static readonly GameDataMembers<ContentDistribution> JsonForm = new GameDataMembers<ContentDistribution>()
        .EnumNumber<EBoardContentType>("Type", d => d.Type, (d, v) => d.Type = v)
        .Float("Probability", d => d.Probability, (d, v) => d.Probability = v, min: 0f);

    /// <summary>A distribution from which food can be drawn; without it the slice target is never reached and the level never ends.</summary>
    internal static string? FoodCanBeDrawn(List<ContentDistribution> distribution)
    {
        foreach (var entry in distribution)
            if (entry.Type == EBoardContentType.GRATEABLE && entry.Probability > 0f) return null;
        return "gives food no weight, so a level could never end";
    }
}
