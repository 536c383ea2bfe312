namespace Grater.Data;

/// <summary>How often the rating prompt may show and where a good rating leads.</summary>
public sealed class RatingPromptData : GameDataObject<RatingPromptData>
{
    /// <summary>How many times the rating prompt may be shown.</summary>
    public int maxTries;

    /// <summary>The address opened after a rating of four stars or more.</summary>
    public string uri = null!;

    public int MaxTries => Get()!.maxTries;
    public string Uri => Get()!.uri;

    static readonly GameDataMembers<RatingPromptData> JsonForm = new GameDataMembers<RatingPromptData>()
        .Int("maxTries", r => r.maxTries, (r, v) => r.maxTries = v, min: 0)
        .String("uri", r => r.uri, (r, v) => r.uri = v!);

    protected override GameDataMembers<RatingPromptData> Members => JsonForm;
}
