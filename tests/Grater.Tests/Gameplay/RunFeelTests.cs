/*
 * Plays scripted runs through GameHarness and reads the feedback they produce: streak length,
 * particle bursts, sound pitch, camera shake and push-in, time scale and scene roots. One test
 * lets an Autopilot climb the combo. The others start a run, press, and have PlaceAhead drop an
 * obstacle in the lane. They read the effects a few frames after the hit, then again once time has
 * passed, the run has continued or the game has gone home.
 */
using System.Numerics;
using Grater.Authoring.Run;
using Grater.Authoring.Sounds;
using Grater.Automation;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Services;
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

/// <summary>How the run feels, read headless: the combo's marks grow with it, a knock and a crash are moments, and nothing of them is left behind.</summary>
public sealed class RunFeelTests
{
    [Fact]
    public void As_the_combo_climbs_its_streaks_grow_its_bursts_grow_the_rasp_climbs_and_reaching_the_top_is_a_moment()
    {
        using var h = new GameHarness();
        // Both miss chances are zero so that no deliberate mistake ends the climb before x5.
        var pilot = new Autopilot(1, missStunChance: 0f, missDeadlyChance: 0f);
        var feel = h.World.SceneRoots.Single(r => r.Name == "Combo trail").GetComponent<ComboFeel>()!;
        var rasp = Singleton.Get<AudioManager>()!.soundEvents.First(s => s.soundEvent == EMainEvent.GRATING).sound!;
        // Six slots let the multiplier itself be the index, so x5 lands in slot 5.
        var streak = new float[6];
        var bursts = new Dictionary<(string Effect, int Multiplier), int>();
        var pitch = new float[6];
        h.StartRun();
        bool reachedTop = h.RunUntil(() =>
        {
            // RunUntil calls this condition before each step, so it steers the pointer as well as
            // sampling; input is sent only when the pilot's wish differs from what is held.
            bool hold = pilot.WantsHold();
            if (hold && !h.Input.IsHeld) h.Input.Press();
            else if (!hold && h.Input.IsHeld) h.Input.Release();
            int m = h.Game.CurrentMultiplier;
            if (h.Player.IsGrating)
            {
                // The streak keeps its longest value per multiplier, while the pitch keeps its
                // latest.
                streak[m] = MathF.Max(streak[m], feel.DrawnLength);
                pitch[m] = rasp.Pitch;
                // The last child is taken as the newest effect, and its first burst's largest
                // count is kept per effect name and multiplier.
                var newest = h.Game.VFXContainer.ChildCount > 0 ? h.Game.VFXContainer.GetChild(h.Game.VFXContainer.ChildCount - 1) : null;
                if (newest?.SceneObject.GetComponentInChildren<ParticleSystem>() is { Bursts.Count: > 0 } first)
                    bursts[(newest.SceneObject.Name, m)] = Math.Max(bursts.GetValueOrDefault((newest.SceneObject.Name, m)), first.Bursts[0].Count);
            }
            // Reaching x5 is not enough to stop: the streak must also pass 2.5, so that it has
            // frames in which to grow.
            return m == 5 && streak[5] > 2.5f;
        }, maxSeconds: 60f);

        Assert.True(reachedTop, $"the autopilot never held x5 long enough (streaks {string.Join(", ", streak)})");
        Assert.Equal(0f, streak[1]);
        for (int m = 2; m <= 5; m++) Assert.True(streak[m] > streak[m - 1], $"the streak at x{m} ({streak[m]:F2}) is no longer than at x{m - 1} ({streak[m - 1]:F2})");
        // Only effects seen at both x1 and x5 can be compared; 8 particles at x1 would need at
        // least 10 at x5. The check for an empty list stops the loop from passing with nothing
        // compared.
        var both = bursts.Keys.Where(k => k.Multiplier == 1 && bursts.ContainsKey((k.Effect, 5))).Select(k => k.Effect).ToList();
        Assert.NotEmpty(both);
        foreach (var effect in both)
            Assert.True(bursts[(effect, 5)] >= bursts[(effect, 1)] * 1.25f, $"{effect} throws {bursts[(effect, 5)]} particles at x5 and {bursts[(effect, 1)]} at x1");
        Assert.True(pitch[5] > pitch[1], "the rasp does not climb");
        Assert.Single(h.Audio.Played, p => p.Clip == SoundBank.Extras[SoundBank.ComboTop].Name);
        Assert.True(h.Player.GetComponent<GraterFeel>()!.Glowing);
        Assert.True(Camera.Main!.FieldOfView > Lens.FieldOfViewFor(Camera.Main.Aspect), "the view does not widen at speed");
    }

    [Fact]
    public void A_knock_flashes_the_grater_shakes_the_camera_and_throws_a_burst_that_clears_away()
    {
        using var h = new GameHarness();
        h.StartRun();
        h.Input.Press();
        h.Run(0.3f);
        PlaceAhead(h, StunObstacles.Mug);
        Assert.True(h.RunUntil(() => h.Player.anim.IsInState("Stunned"), maxSeconds: 2f));
        h.Run(2f * GameHarness.Step);

        var feel = h.Player.GetComponent<GraterFeel>()!;
        Assert.True(feel.Flash > 0.5f, $"flash {feel.Flash}");
        Assert.True(Lens.Trauma > 0.2f, $"shake {Lens.Trauma}");
        Assert.Contains(h.World.SceneRoots, r => r.Name.StartsWith("Knock", StringComparison.Ordinal));
        Assert.Contains(h.Audio.Played, p => p.Source == nameof(EMainEvent.STUN));

        // Flash and shake must reach exactly zero within these two seconds, not just fade close to
        // it.
        h.Run(2f);
        Assert.Equal(0f, feel.Flash);
        Assert.Equal(0f, Lens.Trauma);
        Assert.DoesNotContain(h.World.SceneRoots, r => r.Name.StartsWith("Knock", StringComparison.Ordinal));
    }

    [Fact]
    public void A_crash_slows_time_for_a_moment_then_gives_it_back_and_a_continue_leaves_no_trace_of_it()
    {
        using var h = new GameHarness();
        h.StartRun();
        h.Input.Press();
        h.Run(0.3f);
        PlaceAhead(h, DeadlyObstacles.KnifeBlock);
        Assert.True(h.RunUntil(() => h.State == Game.State.End, maxSeconds: 2f));
        h.Input.Release();
        h.Run(3f * GameHarness.Step);

        // The lower bound matters too: time must slow down without stopping.
        Assert.InRange(Time.TimeScale, 0.1f, 0.5f);
        Assert.True(Lens.Trauma > 0.5f);
        Assert.Contains(h.World.SceneRoots, r => r.Name.StartsWith("Crash", StringComparison.Ordinal));
        var smoke = h.Player.GetComponent<GraterFeel>()!.smoke!;
        Assert.True(smoke.IsEmitting);

        // Run counts fixed steps, so this is 120 steps however slow the time scale is.
        h.Run(2f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(Lens.PushedIn > 0.4f, $"the camera pushed in {Lens.PushedIn}");
        Assert.True(h.Player.anim.IsInState("Down"));

        h.Game.ContinueLevel();
        h.Run(3f);
        Assert.True(Lens.PushedIn < 0.05f, $"the camera is still pushed in {Lens.PushedIn}");
        Assert.False(smoke.IsEmitting);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Going_home_in_the_middle_of_a_crash_gives_time_back()
    {
        using var h = new GameHarness();
        h.StartRun();
        h.Input.Press();
        h.Run(0.3f);
        PlaceAhead(h, DeadlyObstacles.HotPan);
        Assert.True(h.RunUntil(() => h.State == Game.State.End, maxSeconds: 2f));
        h.Input.Release();
        h.Run(2f * GameHarness.Step);
        Assert.True(Time.TimeScale < 1f);

        // Home is sent while time is still slow; six steps later the scale must be exactly 1, or
        // the slowdown would carry into the front end.
        h.Game.SendEvent(Game.Event.Home);
        h.Run(0.1f);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Game.State.Frontend, h.State);
    }

    static CameraLens Lens => Camera.Main!.GetComponent<CameraLens>()!;

    /// <summary>Puts an object on the lane just ahead of the grater, where it runs into it within a few frames.</summary>
    static void PlaceAhead(GameHarness h, SceneObject template)
    {
        // Measuring from the front edge of the bounds keeps the gap independent of the grater's
        // length: a front at 2 puts the object's origin at 2.75.
        float front = Track.BoundsOf(h.Player.SceneObject).Max.Z;
        SceneObject.Instantiate(template, new Vector3(0f, 0f, front + 0.75f), Quaternion.Identity);
    }
}
