namespace Grater.Tests.Fixtures;

/// <summary>
/// The world's generator with a script: queued integers answer the next integer draws in order
/// (each must lie in the range asked for), later draws fall back to the seeded sequence. Every
/// integer draw's range is logged, so a test can see which draws a rule made.
/// </summary>
sealed class ScriptedRandom(int seed) : System.Random(seed)
{
    readonly Queue<int> script = new();

    public List<(int Min, int Max)> Draws { get; } = new();

    /// <summary>Answers the next integer draws with <paramref name="values"/> and starts a fresh draw log.</summary>
    public void Script(params int[] values)
    {
        script.Clear();
        foreach (var value in values) script.Enqueue(value);
        Draws.Clear();
    }

    public override int Next(int minValue, int maxValue)
    {
        Draws.Add((minValue, maxValue));
        if (script.Count == 0) return base.Next(minValue, maxValue);
        int value = script.Dequeue();
        if (value < minValue || value >= maxValue)
            throw new InvalidOperationException($"Scripted draw {value} lies outside [{minValue}, {maxValue})");
        return value;
    }
}
