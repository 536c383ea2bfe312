/*
 * Plays seeded runs in a GameHarness and checks that awkward moments leave the game in the right
 * state. The tests set the pointer by hand or let an Autopilot choose each frame, step the world,
 * then look at the state, the tiles or the sounds played. ObstaclesNear serves the start-tap test
 * twice: to choose the moment of the tap and to check the track afterwards.
 */
using Grater.Authoring.Sounds;
using Grater.Automation;
using Grater.Data;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Services;
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

/// <summary>Moments a player would call unfair: the start tap, a continue, a piggy bank, a level that must end, going home, scenery.</summary>
public sealed class FairRunTests
{
    /// <summary>
    /// PlayerLevel counts from 0, so 2 is the third level. It goes in through prepare because the
    /// game reads its stored progress as it starts.
    /// </summary>
    static void ThirdLevel(IPreferencesStore p) => p.SetInt("PlayerLevel", 2);

    /// <summary>
    /// Yields live obstacles from 0.5 behind the grater to the given distance ahead. With the
    /// grater at Z 10 and 1.5 ahead, that is between 9.5 and 11.5. The position is read anew each
    /// time the result is enumerated.
    /// </summary>
    static IEnumerable<BoardContent> ObstaclesNear(GameHarness h, float ahead)
    {
        float z = h.Player.Transform.Position.Z;
        foreach (var tile in h.Game.Tiles)
            foreach (var content in Track.Contents(tile))
                if (Track.IsObstacle(content) && content.SceneObject.IsAlive() && content.Transform.Position.Z > z - 0.5f && content.Transform.Position.Z < z + ahead)
                    yield return content;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void The_tap_that_starts_a_run_over_an_obstacle_neither_stuns_nor_kills(int seed)
    {
        using var h = new GameHarness(seed: seed, prepare: ThirdLevel);
        // Failing here when nothing comes near keeps the test from passing on a tap over empty
        // track.
        Assert.True(h.RunUntil(() => h.State == Game.State.Frontend && ObstaclesNear(h, 1.5f).Any(), 120f), "no obstacle came near on the front end");

        h.Input.Press();
        h.Run(0.4f);
        h.Input.Release();
        h.Run(0.3f);

        Assert.Equal(Game.State.Game, h.State);
        Assert.True(h.Game.FlawlessRun);
        // Surviving is not enough: by now no live obstacle may remain within the window around the
        // grater.
        Assert.Empty(ObstaclesNear(h, 1.5f));
    }

    [Theory]
    [InlineData(1, 0.02f)]
    [InlineData(2, 0.1f)]
    [InlineData(3, 0.25f)]
    public void A_press_right_after_a_continue_does_not_die_on_what_ended_the_run(int seed, float wait)
    {
        using var h = new GameHarness(seed: seed, rewardedVideos: true, prepare: ThirdLevel);
        h.StartRun();
        // The pointer stays down so that the grater runs into an obstacle. A win also ends in
        // State.End, so WonLastRun is checked as well.
        h.Input.Press();
        bool died = h.RunUntil(() => h.State == Game.State.End, 120f);
        h.Input.Release();
        h.World.Step(GameHarness.Step);
        Assert.True(died && !h.WonLastRun, "the held grater did not die");
        Assert.True(h.Game.ContinueCountdown > 0f);

        // ContinueLevel is called directly, with no video in between, so the press comes exactly
        // the given wait after the run resumes.
        h.Game.OnContinueButtonPressed();
        h.Game.ContinueLevel();
        h.Run(wait);
        h.Input.Press();
        h.Run(0.3f);
        h.Input.Release();
        h.World.Step(GameHarness.Step);

        Assert.Equal(Game.State.Game, h.State);
    }

    [Fact]
    public void A_piggy_bank_breaks_once_however_often_it_is_pressed()
    {
        using var h = new GameHarness(seed: 5, patch: """{"game-controller": {"normalLevelContentDistribution": [{"Type": 0, "Probability": 1}, {"Type": 3, "Probability": 3}]}}""");
        var sounds = (RecordingAudioBackend)AudioOutput.Backend;
        var piggySound = SoundBank.All[EMainEvent.BREAK_PIGGY].Name;
        h.StartRun();
        h.Input.Press();
        Assert.True(h.RunUntil(() => h.Game.PiggyBankCollected, 120f), "no piggy bank was broken");

        // PiggyBankCollected is already true and cannot show a second break, so the test counts
        // how often the breaking sound was played.
        for (int i = 0; i < 4; i++)
        {
            h.Input.Release();
            h.Run(0.05f);
            h.Input.Press();
            h.Run(0.05f);
        }

        Assert.Single(sounds.Played, p => p.Clip == piggySound);
    }

    [Fact]
    public void A_slice_target_lowered_below_the_slices_grated_mid_run_still_lays_the_level_end_once()
    {
        using var h = new GameHarness(seed: 2);
        h.StartRun();
        var pilot = new Autopilot(1, 0f, 0f);
        // The pilot steers inside the condition, which RunUntil checks again and again as the run
        // goes on. Both miss chances are 0, so it makes no deliberate mistakes.
        Assert.True(h.RunUntil(() =>
        {
            bool hold = pilot.WantsHold();
            if (hold && !h.Input.IsHeld) h.Input.Press();
            else if (!hold && h.Input.IsHeld) h.Input.Release();
            return h.Game.NumSlicesGrated >= 30;
        }, 60f));

        // With 30 or more slices grated and a target of 10, the count can never equal the target
        // again, so the level end must also come when the target is already passed.
        GameData.SetPatches("""{"game-controller": {"numSlicesToGratePerLevel": 10}}""");
        GameData.ApplyPatchesToRegistered();
        Assert.True(h.PlayToEnd(), "the level did not end");

        Assert.Single(h.Game.Tiles, Track.IsLevelEnd);
    }

    [Fact]
    public void Going_home_right_after_a_win_never_plays_its_cut_scene_on_the_new_track()
    {
        using var h = new GameHarness(patch: """{"game-controller": {"numSlicesToGratePerLevel": 30, "timeToWaitBeforeCutScene": 1}}""");
        Assert.True(h.PlayToEnd());
        h.CollectAndGoHome();
        Assert.Equal(Game.State.Frontend, h.State);

        // The cut scene is set to wait 1 second, so 2 seconds is long enough for one left pending
        // to show itself.
        h.Run(2f);

        Assert.Equal(0, h.Game.cutSceneContainer.ChildCount);
        Assert.Equal(Game.State.Frontend, h.State);
    }

    [Fact]
    public void Scenery_stays_bounded_through_a_level_that_goes_on_and_on()
    {
        using var h = new GameHarness(seed: 3, patch: """{"game-controller": {"numSlicesToGratePerLevel": 100000}}""");
        int Pieces() => h.Game.ThemePieces.Count;
        h.StartRun();
        int atStart = Pieces();
        var pilot = new Autopilot(1, 0f, 0f);
        int most = 0;
        for (int frame = 0; frame < 60 * 120 && h.State == Game.State.Game; frame++)
        {
            bool hold = pilot.WantsHold();
            if (hold && !h.Input.IsHeld) h.Input.Press();
            else if (!hold && h.Input.IsHeld) h.Input.Release();
            h.World.Step(GameHarness.Step);
            if (frame % 60 == 0) most = Math.Max(most, Pieces());
        }

        Assert.Equal(Game.State.Game, h.State);
        Assert.True(atStart > 0);
        // The limit is relative: 20 pieces at the start would allow 26. Scenery that was laid but
        // never removed would grow with the distance and pass it.
        Assert.True(most <= atStart + 6, $"{atStart} pieces at the start, {most} later");
    }
}
