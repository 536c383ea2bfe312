using Grater.Authoring;
using Grater.Platform;

namespace Grater.Tests.Catalogue;

/// <summary>The window builds the game's content on another thread while it opens.</summary>
public class ContentPreparationTests
{
    [Fact]
    public async Task The_game_data_template_builds_on_a_thread_without_a_world_and_is_the_one_the_game_loads()
    {
        await Task.Run(async () =>
        {
            Assert.Null(World.Current);
            await GameAssets.PrepareInBackground();
        });
        var first = Assets.Load(GameAssets.GameDataAsset);
        Assert.NotNull(first);
        Assert.Same(first, Assets.Load(GameAssets.GameDataAsset));
    }
}
