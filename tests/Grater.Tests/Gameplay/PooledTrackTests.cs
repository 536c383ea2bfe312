/*
 * Checks that objects which have been used and given back to their pools return complete. One test
 * plays three levels and then inspects the food on the next track slice by slice; the other breaks
 * a single piggy bank, despawns it and spawns it again. Both first prove that an object really was
 * reused, since a newly made one would be whole anyway.
 */
using Grater.Gameplay;
using Grater.Platform;
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

/// <summary>Tiles, food and effects come back from their pools as they were laid the first time.</summary>
public sealed class PooledTrackTests
{
    [Fact]
    public void After_levels_of_grating_the_track_is_laid_with_whole_food_from_reused_tiles()
    {
        using var h = new GameHarness(seed: 5, prepare: p => p.SetInt("PlayerLevel", 2));
        // Compares by reference, so a tile counts as seen only if it is the very same object.
        var seenTiles = new HashSet<SceneObject>(ReferenceEqualityComparer.Instance);
        for (int level = 0; level < 3; level++)
        {
            // The result is ignored: a lost level uses up tiles and food as well.
            h.PlayToEnd();
            foreach (var tile in h.Game.Tiles) seenTiles.Add(tile);
            h.Run(6f);
            if (h.State == Game.State.End) h.CollectAndGoHome();
            h.Run(0.5f);
        }
        Assert.Empty(h.Errors);
        Assert.Equal(Game.State.Frontend, h.State);

        // The fresh track of the next level: reused tiles whose food has every slice again.
        var tiles = h.Game.Tiles;
        Assert.Contains(tiles, seenTiles.Contains);
        int foods = 0;
        foreach (var tile in tiles)
        {
            foreach (var food in tile.GetComponentsInChildren<GrateableObject>())
            {
                foods++;
                Assert.True(food.OriginalObject, food.Name);
                Assert.False(food.GetComponent<Rigidbody>() is { Enabled: true }, food.Name); // asleep again until it falls
                var slices = food.GetComponentsInChildren<Grateable>();
                Assert.True(slices.Count > 0, food.Name);
                // Each direct child must be a slice that was found or a part without Grateable.
                // With 10 children, 8 slices and 2 other parts add up; a slice missed by the
                // search would leave the sum at 9.
                Assert.Equal(food.Transform.ChildCount, slices.Count + CountChildrenWithout<Grateable>(food.SceneObject));
                foreach (var slice in slices)
                {
                    Assert.True(slice.SceneObject.ActiveInHierarchy);
                    Assert.All(slice.SceneObject.GetComponents<Collider>(), c => Assert.True(c.IsTrigger, food.Name));
                }
            }
        }
        Assert.True(foods > 5, $"{foods} foods");

        // Grating effects have gone back: none is left playing a while after the level.
        Assert.Equal(0, h.Game.VFXContainer.ChildCount);
    }

    [Fact]
    public void A_piggy_bank_laid_again_is_whole_again()
    {
        using var h = new GameHarness();
        var template = Grater.Authoring.Run.PiggyBankTemplate.Template;
        var first = SceneObject.Spawn(template);
        h.Run(0.1f);
        first.GetComponent<PiggyBank>()!.Collect();
        h.Run(0.5f);
        SceneObject.Despawn(first);
        var again = SceneObject.Spawn(template);
        h.Run(0.1f);
        // Without this check, IsBroken could be false merely because a second piggy bank had been
        // made.
        Assert.Same(first, again);
        Assert.False(again.GetComponent<PiggyBank>()!.IsBroken);
        Assert.Empty(h.Errors);
    }

    /// <summary>
    /// Looks at direct children only, to match the ChildCount it is compared with.
    /// </summary>
    static int CountChildrenWithout<T>(SceneObject obj) where T : class
    {
        int count = 0;
        for (int i = 0; i < obj.Transform.ChildCount; i++)
            if (obj.Transform.GetChild(i).SceneObject.GetComponent<T>() == null) count++;
        return count;
    }
}
