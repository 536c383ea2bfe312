/*
 * Starts a game with the example patch document and checks that its numbers reach the game data
 * and the player, and that its new skin has a template. The document is found by climbing from the
 * test's output folder, so the tests must run somewhere below the folder that holds examples.
 */
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

/// <summary>The example game-data document that designers start from works on the shipped records.</summary>
public class ExampleDocumentTests
{
    [Fact]
    public void The_example_document_patches_the_shipped_game_and_adds_its_new_skin()
    {
        var document = File.ReadAllText(FindExample());
        using var h = new GameHarness(patch: document);

        var tuning = h.Game.GameData;
        Assert.Equal(15, tuning.ScorePerSlice);
        Assert.Equal(75, tuning.NormalLevelCompletionEarnings);
        Assert.Equal(400, tuning.NumSlicesToGratePerLevel);
        Assert.Equal(4.2f, h.Player.data.InitialSpeed);
        // The new skin is looked up by position, as the last skin of the last section.
        var lastSection = tuning.SkinSections[^1];
        Assert.Equal("Rainbow", lastSection.Skins[^1].Name);
        Assert.NotNull(lastSection.Skins[^1].SkinTemplate);
        Assert.Empty(h.Errors);
    }

    static string FindExample()
    {
        // Parent is null at the root, which ends the climb and leads to the exception.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder != null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "examples", "gamedata", "grater", "default.json");
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException("examples/gamedata/grater/default.json is not above the test folder");
    }
}
