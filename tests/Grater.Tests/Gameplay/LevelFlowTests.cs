/*
 * Plays levels from start to end through GameHarness and checks the track, the payout, the saved
 * values and the animation state on the way. Each test patches the game data so that what it needs
 * turns up soon: few slices to grate, certain rewards, or one kind of obstacle. An Autopilot or
 * PlayToEnd plays the levels to be won, while the death and stun tests simply keep the pointer
 * held until the obstacle is met.
 */
using Grater.Automation;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

/// <summary>Whole levels played through the real scene: winning, the special levels, dying and continuing, stuns.</summary>
public sealed class LevelFlowTests
{
    /// <summary>
    /// Chances of 100 take luck out of the token and the chest, so their presence or absence
    /// depends on the level alone.
    /// </summary>
    const string ShortLevels = """{ "game-controller": { "numSlicesToGratePerLevel": 40, "probabilityOfToken": 100, "probabilityOfChest": 100 } }""";

    [Fact]
    public void A_won_level_lays_its_end_tile_at_the_target_then_pays_levels_up_and_saves()
    {
        using var h = new GameHarness(patch: ShortLevels, rewardedVideos: true);
        var game = h.Game;
        h.StartRun();
        var pilot = new Autopilot(1, 0f, 0f);
        bool laid = false;
        // The frame limit ends the loop if the level never does; the checks for a laid end tile
        // and a win then fail.
        while (h.State == Game.State.Game && h.World.Time.FrameCount < 60 * 120)
        {
            // Slices, piggy bank and tiles are noted before the step, because the checks compare
            // the frame in which the end tile appears with the one just before it.
            int before = game.NumSlicesGrated;
            bool piggyBefore = game.PiggyBankSpawned;
            var tilesBefore = game.Tiles.ToList();
            if (pilot.WantsHold()) { if (!h.Input.IsHeld) h.Input.Press(); }
            else if (h.Input.IsHeld) h.Input.Release();
            h.World.Step(GameHarness.Step);
            bool endTile = game.Tiles.Any(Track.IsLevelEnd);
            if (!laid && endTile)
            {
                laid = true;
                // The target must be crossed in this very step, for example from 39 slices to 40.
                // The second comparison is "at least", so a step that grates several slices passes
                // too.
                Assert.True(before < game.NumSlicesToGratePerLevel && game.NumSlicesGrated >= game.NumSlicesToGratePerLevel);
                Assert.True(Track.IsLevelEnd(game.Tiles[^1]));
                // Without a piggy bank so far, one more ordinary tile comes first, where one may still appear.
                bool extraTile = !tilesBefore.Contains(game.Tiles[^2]);
                // A second-to-last tile that was not on the track before the step shows that two
                // tiles were laid at once. If a piggy bank had already been spawned, only the end
                // tile may be new.
                Assert.Equal(!piggyBefore, extraTile);
                Assert.DoesNotContain(Track.Contents(game.Tiles[^1]), Track.IsObstacle);
            }
            else if (!laid)
            {
                // Together with the check above, this rules out an end tile that comes even one
                // frame late.
                Assert.True(game.NumSlicesGrated < game.NumSlicesToGratePerLevel);
            }
        }
        Assert.True(laid);
        Assert.True(h.WonLastRun);

        // The first level pays its coins but never a token or a chest.
        int expected = game.GameData.NormalLevelCompletionEarnings + (game.PiggyBankCollected ? game.GameData.PiggyBankEarnings : 0);
        // The piggy bank adds its earnings only if it was broken, not merely laid, and the run
        // decides which.
        Assert.Equal(expected, game.CurrentEarnings);
        Assert.Equal((0, false), (game.Tokens, game.Chest));
        Assert.Equal(game.CurrentScore, game.BestScore);
        Assert.Equal(1, game.PlayerLevel);
        Assert.Equal(1, h.Preferences.GetInt("PlayerLevel", 0));
        Assert.Equal(game.CurrentScore, h.Preferences.GetInt("BestScore", 0));

        // The earnings are compared with Dollars only after collecting. The game started with
        // none, so the total equals this level's pay. Dollars are stored as text, unlike the level
        // and the score.
        h.CollectAndGoHome();
        Assert.Equal(expected, game.Dollars);
        Assert.Equal(expected.ToString(), h.Preferences.GetString("Dollars", ""));

        // The second one, with certain draws and a video to show, gives both.
        Assert.True(h.PlayToEnd(), $"state {h.State}, slices {game.NumSlicesGrated}, flawless {game.FlawlessRun}");
        Assert.Equal((1, true), (game.Tokens, game.Chest));
        Assert.NotNull(game.ChestPrize);
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// The stored level counts from 0, so 3 and 6 are the fourth and seventh levels. The foods are
    /// one string of names split at the bar; each food on the board must be among them, but not
    /// every name has to appear.
    /// </summary>
    [Theory]
    [InlineData(3, "GOLD_FEVER", "theme-gold-fever", "Ruby|Emerald|Sapphire|Gold bar|Gold ingot stack")]
    [InlineData(6, "RECYCLING", "theme-recycling", "Oak log|Birch log|Crate|Long log")]
    public void The_level_number_picks_the_special_level_its_theme_board_and_cut_scene(int levelsWon, string type, string themeId, string foods)
    {
        using var h = new GameHarness(patch: ShortLevels, prepare: p => p.SetInt("PlayerLevel", levelsWon));
        var game = h.Game;
        Assert.Equal(type, game.GetCurrentLevelType().ToString());
        var theme = type == "GOLD_FEVER" ? game.GameData.GoldFeverTheme : game.GameData.RecyclingTheme;
        Assert.Equal(themeId, theme.Id);
        Assert.Equal(theme.cameraColour, game.GameCamera.camera.BackgroundColor);
        var names = foods.Split('|');
        var grateables = game.Tiles.SelectMany(Track.Contents).OfType<GrateableObject>().ToList();
        // Assert.All passes on an empty list, so a board without food has to be ruled out first.
        Assert.NotEmpty(grateables);
        Assert.All(grateables, f => Assert.Contains(f.Name, names));

        Assert.True(h.PlayToEnd());
        Assert.Equal(game.GameData.SpecialLevelCompletionEarnings, game.CurrentEarnings);
        Assert.False(game.PiggyBankSpawned);
        // The cut scene starts only after its wait; the further 2.5 seconds give the bits time to
        // fall and settle in the tray.
        h.Run(game.GameData.TimeToWaitBeforeCutScene + 2.5f);
        var cutScene = game.cutSceneContainer.GetChild(0).SceneObject;
        Assert.StartsWith(type == "GOLD_FEVER" ? "Treasure chest" : "Recycling bin", cutScene.Name);
        // Bits have poured in and some have come to rest in the tray.
        Assert.Contains(cutScene.GetComponentsInChildren<SetParentOnCollision>(), b => b.Transform.Parent?.SceneObject.CompareTag("Tray") == true);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_deadly_obstacle_ends_the_run_and_a_continue_resumes_the_same_run()
    {
        // Only types 0 and 2 can be drawn, so a held grater soon meets the deadly kind.
        const string deadly = """{ "game-controller": { "normalLevelContentDistribution": [ { "Type": 0, "Probability": 60 }, { "Type": 2, "Probability": 40 } ] } }""";
        using var h = new GameHarness(patch: deadly, rewardedVideos: true, prepare: p => p.SetInt("PlayerLevel", 2));
        var game = h.Game;
        h.StartRun();
        h.Input.Press();
        Assert.True(h.RunUntil(() => h.State == Game.State.End, 30f));
        Assert.False(h.WonLastRun);
        Assert.True(game.ContinueCountdown > 0f);
        Assert.Equal("Dead", h.Player.anim.CurrentStateName);
        h.Input.Release();
        h.Run(0.5f);

        // ToList copies the tiles, so the snapshot stays as it was when the track changes later.
        var run = (game.CurrentScore, game.NumSlicesGrated, game.PlayerLevel, Tiles: game.Tiles.ToList());
        float z = h.Player.Transform.Position.Z;
        Assert.Equal(z, h.Player.Transform.Position.Z);
        game.OnContinueButtonPressed();
        // ContinueLevel is handed over as the video's reward, so the run resumes only once the
        // video has played through.
        game.ShowRewardedVideo(game.ContinueLevel, null);
        h.World.Step(GameHarness.Step); // the video plays through; its reward and close come in the next frame
        Assert.Equal(Game.State.Game, h.State);
        Assert.Equal((run.CurrentScore, run.NumSlicesGrated, run.PlayerLevel), (game.CurrentScore, game.NumSlicesGrated, game.PlayerLevel));
        // New tiles may have been added at the end, but the old ones must still lead the list in
        // the same order.
        Assert.Equal(run.Tiles, game.Tiles.Take(run.Tiles.Count));

        // Lifted, the grater rolls on over the obstacle that killed it.
        h.Run(1.5f);
        Assert.Equal(Game.State.Game, h.State);
        // Still being in the Game state could also mean standing still, so the grater must have
        // covered more than 3 units too.
        Assert.True(h.Player.Transform.Position.Z > z + 3f);
        Assert.Empty(h.Errors);
    }

    [Fact]
    public void A_stun_lifts_the_grater_and_it_recovers_after_the_wait_in_real_time_still_held()
    {
        const string stuns = """{ "game-controller": { "normalLevelContentDistribution": [ { "Type": 0, "Probability": 60 }, { "Type": 1, "Probability": 40 } ] } }""";
        using var h = new GameHarness(patch: stuns, prepare: p => p.SetInt("PlayerLevel", 2));
        var game = h.Game;
        h.StartRun();
        h.Input.Press();
        // FlawlessRun turning false marks the first stun. The pointer is not released from here
        // on, so grating again needs no new press.
        Assert.True(h.RunUntil(() => !game.FlawlessRun, 30f));
        var player = h.Player;
        Assert.False(player.IsGrating);
        Assert.Equal(player.cannotGrateColour, player.mainRenderer.SharedMaterial!.Color);
        Assert.Equal("Stunned", player.anim.CurrentStateName);

        // Slow motion does not lengthen the stun: it is counted in real time, and the held pointer grates again at once.
        float stunnedAt = Time.RealtimeSinceStartup;
        Time.TimeScale = 0.25f;
        Assert.True(h.RunUntil(() => player.IsGrating, 5f));
        // At a time scale of 0.25, a wait of 1 second counted in game time would take 4 real
        // seconds, far outside this range. The small margins allow for the length of a frame.
        Assert.InRange(Time.RealtimeSinceStartup - stunnedAt, player.data.GratingWaitTime - 0.02f, player.data.GratingWaitTime + 0.04f);
        Assert.Equal(player.canGrateColour, player.mainRenderer.SharedMaterial!.Color);
        Assert.Equal("Grate", player.anim.CurrentStateName);
        Assert.Equal(Game.State.Game, h.State);
    }
}
