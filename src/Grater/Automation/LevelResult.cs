namespace Grater.Automation;

/// <summary>One simulated level as the JSON line reports it.</summary>
public sealed record LevelResult(
    int Level,
    string Type,
    bool Won,
    int Score,
    int Slices,
    int Objects,
    double Seconds,
    int Earnings,
    double Dollars,
    int Tokens,
    bool Chest,
    bool Piggy,
    bool Flawless,
    bool X5,
    string? Recipe);
