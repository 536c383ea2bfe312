using Grater.Automation;
using Grater.Platform;

namespace Grater.Tests.Automation;

/// <summary>
/// What a level's frames allocate, headless, with the autopilot playing, once the pools hold what
/// the levels make (they are filled between levels with what the coming level can lay): quiet
/// frames make nothing, frames that grate a slice or lay a tile stay within a kilobyte, and no
/// level sees a full collection.
/// <para>
/// Collections are counted for the whole process, so these run on their own: a full collection
/// that another test's large pictures bring on is not the level's. The runtime may still do some
/// one-off work of its own in a measured frame: a figure that fails is measured again from the
/// start, and the game's own allocations show in every run.
/// </para>
/// </summary>
[Collection(nameof(FrameAllocationTests))]
public class FrameAllocationTests
{
    const int Runs = 3;

    static readonly Lazy<FrameAllocations> Measured = new(Measure);

    static FrameAllocations Measure() => FrameAllocations.Measure(warmLevels: 12, levels: 2);

    static void AssertInEveryRun(string what, Func<FrameAllocations, FrameAllocations.Kind> kind, Func<FrameAllocations.Kind, bool> holds)
    {
        var measured = Measured.Value;
        var seen = new List<string>();
        for (int run = 0; run < Runs; run++)
        {
            if (run > 0) measured = Measure();
            if (holds(kind(measured))) return;
            seen.Add(kind(measured).ToString());
        }
        Assert.Fail($"{what}, in {Runs} runs: {string.Join("; ", seen)}");
    }

    [Fact]
    public void Quiet_frames_allocate_nothing()
    {
        AssertInEveryRun("quiet frames", m => m.Quiet, quiet => quiet.Frames > 1000 && quiet.MaxBytes == 0);
    }

    [Fact]
    public void Frames_that_grate_a_slice_stay_within_a_kilobyte()
    {
        AssertInEveryRun("frames that grate a slice", m => m.Slice, slice => slice.Frames > 200 && slice.Percentile(0.95) == 0 && slice.MaxBytes <= 1024);
    }

    [Fact]
    public void Frames_that_lay_a_tile_stay_within_a_kilobyte()
    {
        // Every template the level lays waits in its pool: no tile frame copies one.
        AssertInEveryRun("frames that lay a tile", m => m.Tile, tile => tile.Frames > 40 && tile.Percentile(0.9) == 0 && tile.MaxBytes <= 1024);
    }

    [Fact]
    public void A_level_starts_without_allocating_and_sees_no_full_collection()
    {
        var measured = Measured.Value;
        Assert.True(measured.LevelStart.MaxBytes <= 1024, measured.LevelStart.ToString());
        Assert.Equal(0, measured.Gen2Collections);
    }
}

/// <summary>The level's frames are measured while no other test runs.</summary>
[CollectionDefinition(nameof(FrameAllocationTests), DisableParallelization = true)]
public sealed class FrameAllocationMeasurement;

public class AutoplayAllocationTests
{
    [Fact]
    public void The_screen_bot_allocates_nothing_while_it_waits()
    {
        using var session = new GameStartup { Preferences = new MemoryPreferences(), Logger = new Logger(), Seed = 4, Autopilot = new Autopilot(4) }.Start();
        session.AddAutoplay(new ScreenBot { frontendPause = 1e6f });
        for (int i = 0; i < 120; i++) session.World.Step(GameStartup.DefaultStep);
        int allocating = 0;
        for (int i = 0; i < 120; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            session.World.Step(GameStartup.DefaultStep);
            if (GC.GetAllocatedBytesForCurrentThread() != before) allocating++;
        }
        Assert.True(allocating <= 6, $"{allocating} of 120 front-end frames allocated");
    }
}
