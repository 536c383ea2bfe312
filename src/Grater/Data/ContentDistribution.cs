namespace Grater.Data;

/// <summary>The relative weight of one content kind in a level's draws.</summary>
public sealed class ContentDistribution
{
    public EBoardContentType Type;
    public float Probability;

    internal static readonly GameDataMembers<ContentDistribution> JsonForm = new GameDataMembers<ContentDistribution>()
        .EnumNumber<EBoardContentType>("Type", d => d.Type, (d, v) => d.Type = v)
        .Float("Probability", d => d.Probability, (d, v) => d.Probability = v);
}
