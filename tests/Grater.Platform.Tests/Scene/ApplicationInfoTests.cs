/*
 * Checks how an ApplicationInfo names a world's host and data folder, and which names a world uses
 * when it is given none. DataFolder.Default prefers the environment variable named by the
 * application and otherwise ends in its FolderName.
 */
namespace Grater.Platform.Tests.Scene;

public class ApplicationInfoTests
{
    /// <summary>
    /// The random suffix keeps the variable's name from matching one already set, so the default
    /// folder can be tested first.
    /// </summary>
    static readonly ApplicationInfo Kettle = new()
    {
        Name = "Kettle",
        Identifier = "org.example.kettle",
        FolderName = "kettle",
        DataFolderVariable = "KETTLE_TEST_DATA_" + Guid.NewGuid().ToString("N"),
    };

    [Fact]
    public void A_world_takes_its_names_from_the_game_and_has_none_of_its_own()
    {
        using (var named = new World(new WorldOptions { Application = Kettle }))
        {
            Assert.Equal("org.example.kettle", named.Host.Identifier);
            Assert.StartsWith("kettle-", Path.GetFileName(named.DataFolder));
        }
        using var unnamed = new World();
        Assert.Equal("headless", unnamed.Host.Identifier);
        Assert.StartsWith("world-", Path.GetFileName(unnamed.DataFolder));
    }

    [Fact]
    public void The_data_folder_is_the_games_variable_when_set_and_else_a_per_user_folder_of_the_games_name()
    {
        Assert.Equal(Kettle.FolderName, Path.GetFileName(DataFolder.Default(Kettle)));
        var chosen = Path.Combine(Path.GetTempPath(), "kettle-chosen");
        Environment.SetEnvironmentVariable(Kettle.DataFolderVariable!, chosen);
        try
        {
            Assert.Equal(chosen, DataFolder.Default(Kettle));
        }
        finally
        {
            // Setting null removes the variable. It is done in a finally because the environment
            // is shared by the whole process.
            Environment.SetEnvironmentVariable(Kettle.DataFolderVariable!, null);
        }
    }
}
