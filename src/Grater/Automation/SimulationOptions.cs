namespace Grater.Automation;

/// <summary>What a headless simulation plays: how many levels, with which seed, on which data folder.</summary>
public sealed record SimulationOptions
{
    public int Levels { get; init; } = 1;

    public int Seed { get; init; } = 1;

    /// <summary>The data folder (progress, log); a fresh temporary one, removed afterwards, when null.</summary>
    public string? DataDir { get; init; }

    /// <summary>The fixed step of the simulated frames, in seconds.</summary>
    public float Step { get; init; } = 1f / 60f;

    /// <summary>After the level lines, print when the milestones of progression first happened.</summary>
    public bool Report { get; init; }

    /// <summary>A level that has not ended after this many simulated seconds is given up.</summary>
    public float MaxSecondsPerLevel { get; init; } = 600f;
}
