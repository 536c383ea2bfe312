using Grater.Automation;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

/// <summary>The same seed and the same frame time give the same run, frame for frame.</summary>
public class DeterminismTests
{
    /// <summary>A track with many mugs and plates, so a held pointer is stunned again and again.</summary>
    const string Stuns = """{ "game-controller": { "normalLevelContentDistribution": [ { "Type": 0, "Probability": 60 }, { "Type": 1, "Probability": 40 } ] } }""";

    /// <summary>What a frame shows: where the grater is, whether it grates, the score, the slices and the clock.</summary>
    static List<string> Play(int seed)
    {
        using var h = new GameHarness(seed, patch: Stuns, prepare: p => p.SetInt("PlayerLevel", 2));
        var frames = new List<string>();
        var pilot = new Autopilot(seed, missStunChance: 0.6f, missDeadlyChance: 0f);
        h.StartRun();
        for (int i = 0; i < 60 * 20 && h.State == Game.State.Game; i++)
        {
            bool hold = pilot.WantsHold();
            if (hold && !h.Input.IsHeld) h.Input.Press();
            else if (!hold && h.Input.IsHeld) h.Input.Release();
            h.World.Step(GameHarness.Step);
            var player = h.Player;
            frames.Add($"{player.Transform.Position} {player.Transform.Rotation} {player.IsGrating} {h.Game.CurrentScore} {h.Game.NumSlicesGrated} {Time.RealtimeSinceStartup:R} {h.Game.FlawlessRun}");
        }
        Assert.Contains(frames, f => f.EndsWith("False", StringComparison.Ordinal));
        return frames;
    }

    [Fact]
    public void Two_runs_with_the_same_seed_match_frame_for_frame_through_their_stuns()
    {
        var first = Play(5);
        var second = Play(5);

        Assert.True(first.Count > 300, $"the run lasted only {first.Count} frames");
        Assert.Equal(first, second);
    }
}
