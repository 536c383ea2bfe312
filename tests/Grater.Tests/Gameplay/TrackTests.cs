using Grater.Gameplay;
using Grater.Platform;
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

/// <summary>Rules of the generated track, checked over many tiles as the grater advances.</summary>
public sealed class TrackTests
{
    /// <summary>An object as it was placed: tiles behind are taken back and their objects laid again further on.</summary>
    sealed record Placed(BoardContent Content, float Z);

    /// <summary>The track grown by <paramref name="tiles"/> entered tiles during a run: every object placed, front to back.</summary>
    static List<Placed> Grow(GameHarness h, int tiles)
    {
        var seen = new List<Placed>();
        var game = h.Game;
        foreach (var tile in game.Tiles) Add(seen, tile);
        for (int i = 0; i < tiles; i++)
        {
            var newest = game.Tiles[^1];
            game.OnPlayerEnteredTile(newest.GetComponent<BoardTile>()!);
            for (int k = game.Tiles.ToList().IndexOf(newest) + 1; k < game.Tiles.Count; k++) Add(seen, game.Tiles[k]);
        }
        return seen;
    }

    static void Add(List<Placed> seen, SceneObject tile)
    {
        foreach (var content in Track.Contents(tile)) seen.Add(new Placed(content, content.Transform.Position.Z));
    }

    static bool IsObstacle(Placed placed) => Track.IsObstacle(placed.Content);

    [Fact]
    public void The_first_level_never_has_an_obstacle()
    {
        using var h = new GameHarness(seed: 11);
        h.StartRun();
        var placed = Grow(h, 400);
        Assert.True(placed.Count > 800);
        Assert.DoesNotContain(placed, IsObstacle);
        Assert.Single(placed, c => c.Content is PiggyBank);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(21)]
    public void Obstacles_never_follow_each_other_or_an_empty_space_and_keep_their_distance_early_on(int seed)
    {
        using var h = new GameHarness(seed: seed, prepare: p => p.SetInt("PlayerLevel", 1));
        h.StartRun();
        var placed = Grow(h, 400);
        var obstacles = placed.Where(IsObstacle).ToList();
        Assert.True(obstacles.Count > 40);
        Assert.Contains(obstacles, o => o.Content is DeadlyObstacle);
        var spacing = h.Game.GameData.NumObjectsBetweenObstacles;
        for (int i = 0; i < placed.Count; i++)
        {
            if (!IsObstacle(placed[i])) continue;
            float z = placed[i].Z;
            // The space right after an obstacle holds food or the piggy bank: neither an obstacle nor nothing.
            Assert.True(i + 1 < placed.Count && !IsObstacle(placed[i + 1]));
            Assert.InRange(placed[i + 1].Z - z, 0.9f, 1.6f);
            var next = obstacles.FirstOrDefault(o => o.Z > z + 0.01f);
            if (next != null) Assert.True(next.Z - z >= spacing + 1 - 0.01f, $"obstacles at {z} and {next.Z}");
        }
    }

    [Fact]
    public void Entering_a_tile_grows_the_track_by_one_and_keeps_one_tile_behind()
    {
        using var h = new GameHarness();
        var game = h.Game;
        // The grater starts on the first tile and has entered it: the track is one tile longer already.
        int count = game.Tiles.Count;
        Assert.Equal(game.GameData.InitialNumberOfTiles + 1, count);
        var third = game.Tiles[2];
        var fourth = game.Tiles[3];
        game.OnPlayerEnteredTile(fourth.GetComponent<BoardTile>()!);
        Assert.Equal(count + 1 - 2, game.Tiles.Count);
        Assert.Same(third, game.Tiles[0]);
        var before = h.Errors.Count;
        game.OnPlayerEnteredTile(fourth.GetComponent<BoardTile>()!);
        Assert.Equal(before, h.Errors.Count);
    }
}
