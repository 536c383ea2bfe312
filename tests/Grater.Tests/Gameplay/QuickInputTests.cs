/*
 * Presses and releases the scripted pointer between two world steps, then steps the world by the
 * harness's fixed step and reads the game state or the player's grating flag to see that neither
 * change was dropped.
 */
using Grater.Gameplay;
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

/// <summary>A press and a release that both come between two frames are not lost.</summary>
public class QuickInputTests
{
    [Fact]
    public void A_tap_quicker_than_a_frame_starts_the_run()
    {
        using var h = new GameHarness();
        h.Run(0.5f);
        Assert.Equal(Game.State.Frontend, h.State);

        h.Input.Press();
        h.Input.Release();
        h.Run(3 * GameHarness.Step);

        Assert.Equal(Game.State.Game, h.State);
        Assert.False(h.Player.IsGrating);
    }

    [Fact]
    public void Lifting_and_pressing_again_within_a_frame_lifts_the_grater_for_a_frame()
    {
        using var h = new GameHarness();
        h.StartRun();
        h.Input.Press();
        h.Run(0.5f);
        Assert.True(h.Player.IsGrating);

        // No step runs between these two calls, so the pointer is already down again when the
        // world next looks; the lift must still show as one false frame.
        h.Input.Release();
        h.Input.Press();
        var grating = new List<bool>();
        for (int i = 0; i < 3; i++)
        {
            h.World.Step(GameHarness.Step);
            grating.Add(h.Player.IsGrating);
        }

        Assert.Equal(new[] { false, true, true }, grating);
        Assert.Empty(h.Errors);
    }
}
