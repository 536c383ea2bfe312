/*
 * Checks what GameStartup.Start sets up and what is left behind when the session is disposed. One
 * test lets it choose a temporary data folder, the other supplies a folder and starts twice on it
 * to see saved state carry over.
 */
using Grater.Authoring;
using Grater.Authoring.Sprites;
using Grater.Automation;
using Grater.Gameplay;
using Grater.Platform;

namespace Grater.Tests.Automation;

public class GameStartupTests
{
    [Fact]
    public void A_started_game_waits_in_the_front_end_with_the_games_names_and_painters_and_its_temporary_folder_goes_with_it()
    {
        // Declared outside the using block so the path outlives the session, whose disposal
        // removes the folder.
        string folder;
        using (var session = new GameStartup { Seed = 3, LogSinks = [new CaptureLogSink()] }.Start())
        {
            folder = session.DataFolder;
            Assert.True(Directory.Exists(folder));
            session.Step();
            Assert.Equal(Game.State.Frontend, session.Game!.CurrentState);
            Assert.Equal(GameApplication.Info.Identifier, session.World.Host.Identifier);
            Assert.True(session.World.Painters.CanPaint(GameSprites.Coin.Texture!.Source));
        }
        Assert.False(Directory.Exists(folder));
    }

    [Fact]
    public void A_given_data_folder_is_kept_and_the_next_start_on_it_reads_what_the_last_one_saved()
    {
        var folder = Directory.CreateTempSubdirectory("grater-startup-test-").FullName;
        try
        {
            // The first session must be disposed before the second starts, as both use the same
            // folder. Nothing here saves explicitly, yet the reward has to be readable by the next
            // start.
            using (var first = new GameStartup { DataFolder = folder, LogFile = "test.log" }.Start())
            {
                first.Step();
                first.Game!.GiveReward(25);
            }
            Assert.True(File.Exists(Path.Combine(folder, "test.log")));
            using var second = new GameStartup { DataFolder = folder }.Start();
            second.Step();
            Assert.Equal(25, second.Game!.Dollars);
        }
        finally
        {
            // The second session is disposed on leaving the try block, before this runs, so the
            // folder is deleted after its user has closed.
            Directory.Delete(folder, recursive: true);
        }
    }
}
