using Grater.Automation;
using Grater.Platform;

namespace Grater.Tests.Automation;

/// <summary>
/// What a level's frames allocate, headless, with the autopilot playing, once the pools hold what
/// the levels make: quiet frames and frames that grate a slice make nothing, frames that lay a tile
/// allocate nothing but when a template is laid for the first time and copied (which is why only
/// most of them are held to it), and no level sees a full collection.
/// <para>
/// Collections are counted for the whole process, so these run on their own: a full collection
/// that another test's large pictures bring on is not the level's.
/// </para>
/// </summary>
[Collection(nameof(FrameAllocationTests))]
public class FrameAllocationTests
{
    static readonly Lazy<FrameAllocations> Measured = new(() => FrameAllocations.Measure(warmLevels: 12, levels: 2));

    [Fact]
    public void Quiet_frames_allocate_nothing()
    {
        var quiet = Measured.Value.Quiet;
        Assert.True(quiet.Frames > 1000, quiet.ToString());
        Assert.True(quiet.Percentile(0.95) == 0, quiet.ToString());
    }

    [Fact]
    public void Frames_that_grate_a_slice_allocate_nothing()
    {
        var slice = Measured.Value.Slice;
        Assert.True(slice.Frames > 200, slice.ToString());
        Assert.True(slice.Percentile(0.95) == 0, slice.ToString());
        Assert.True(slice.MaxBytes <= 1024, slice.ToString());
    }

    [Fact]
    public void Frames_that_lay_a_tile_stay_within_a_kilobyte()
    {
        var tile = Measured.Value.Tile;
        Assert.True(tile.Frames > 40, tile.ToString());
        Assert.True(tile.Percentile(0.6) <= 1024, tile.ToString());
        // Only the first laying of a template copies it: the lines logged as tiles go make no text.
        Assert.True(tile.Percentile(0.9) == 0, tile.ToString());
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
