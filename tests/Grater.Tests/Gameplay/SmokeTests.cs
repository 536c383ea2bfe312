/*
 * Plays one run from the front end with numSlicesToGratePerLevel patched to 30, and expects a win
 * with no logged errors.
 */
using Grater.Gameplay;
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

public sealed class SmokeTests
{
    [Fact]
    public void A_level_can_be_won_end_to_end()
    {
        using var h = new GameHarness(patch: """{ "game-controller": { "numSlicesToGratePerLevel": 30 } }""");
        Assert.Equal(Game.State.Frontend, h.State);
        Assert.True(h.PlayToEnd(), string.Join("\n", h.Errors));
        Assert.True(h.Errors.Count == 0, string.Join("\n", h.Errors.Take(12)));
    }
}
