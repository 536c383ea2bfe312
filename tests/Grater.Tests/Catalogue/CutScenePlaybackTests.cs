using Grater.Authoring.Catalogue;
using Grater.Gameplay;
using Grater.Platform;

namespace Grater.Tests.Catalogue;

/// <summary>
/// Plays every recipe's cut scene under physics: the grated bits must end up in the dish (a bit that
/// bounces out of the bowl onto the counter looks sloppy), and every spitter must have spat.
/// </summary>
public sealed class CutScenePlaybackTests
{
    [Fact]
    public void Cut_scenes_pour_their_bits_into_the_dish()
    {
        var problems = new List<string>();
        foreach (var recipe in Recipes.All)
        {
            using var world = new World(new WorldOptions { Logger = new Logger(new CaptureLogSink()), Seed = 3 });
            var scene = SceneObject.Instantiate(recipe.cutSceneTemplate, System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
            // The colour rules need a game; this test is about where the bits go.
            foreach (var cut in scene.GetComponents<CutScene>()) cut.Enabled = false;
            var counter = new SceneObject("Counter");
            counter.AddComponent(new BoxCollider { Size = new System.Numerics.Vector3(20f, 1f, 20f), Center = new System.Numerics.Vector3(0f, -0.5f, 0f) });
            for (int frame = 0; frame < 330; frame++) world.Step(1f / 60f);

            // Bits resting on other bits never touch the tray itself: count those over a tray and off the counter.
            var trays = scene.GetComponentsInChildren<Collider>(includeInactive: true).Where(c => c.SceneObject.CompareTag("Tray")).Select(c => c.Bounds).ToList();
            int spat = 0, caught = 0;
            foreach (var body in scene.GetComponentsInChildren<Rigidbody>(includeInactive: true))
            {
                spat++;
                var p = body.Transform.Position;
                if (p.Y > 0.03f && trays.Any(t => p.X >= t.Min.X && p.X <= t.Max.X && p.Z >= t.Min.Z && p.Z <= t.Max.Z)) caught++;
            }
            int expected = scene.GetComponentsInChildren<ZarvRBspitter>(includeInactive: true).Sum(s => s.total);
            if (spat < expected) problems.Add($"{recipe.recipeName}: {spat} of {expected} bits spat");
            if (caught < spat * 0.9f) problems.Add($"{recipe.recipeName}: only {caught} of {spat} bits landed in the dish");
        }
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    /// <summary>Every cut scene a won level can play: each recipe's, gold fever's and recycling's.</summary>
    public static IEnumerable<object[]> CutScenes()
    {
        foreach (var recipe in Recipes.All) yield return new object[] { recipe.recipeName };
        yield return new object[] { "gold fever" };
        yield return new object[] { "recycling" };
    }

    static SceneObject CutSceneTemplate(string name) => name switch
    {
        "gold fever" => SpecialLevels.GoldFeverCutScene,
        "recycling" => SpecialLevels.RecyclingCutScene,
        _ => Recipes.All.Single(r => r.recipeName == name).cutSceneTemplate,
    };

    [Theory]
    [MemberData(nameof(CutScenes))]
    public void The_dish_is_made_before_the_level_end_screen_comes_up_over_it(string name)
    {
        using var world = new World(new WorldOptions { Logger = new Logger(new CaptureLogSink()), Seed = 3 });
        var scene = SceneObject.Instantiate(CutSceneTemplate(name), System.Numerics.Vector3.Zero, System.Numerics.Quaternion.Identity);
        foreach (var cut in scene.GetComponents<CutScene>()) cut.Enabled = false;
        var counter = new SceneObject("Counter");
        counter.AddComponent(new BoxCollider { Size = new System.Numerics.Vector3(20f, 1f, 20f), Center = new System.Numerics.Vector3(0f, -0.5f, 0f) });

        // The scene starts this long after the finish, and the level-end screen comes this long after it.
        var tuning = Tuning.GameController;
        float seen = tuning.timeToWaitBeforeShowingLevelEndUI - tuning.timeToWaitBeforeCutScene;
        // A quarter of a second to look at the finished dish before the screen comes.
        int frames = (int)((seen - 0.25f) * 60f);
        for (int frame = 0; frame < frames; frame++) world.Step(1f / 60f);

        int expected = scene.GetComponentsInChildren<ZarvRBspitter>(includeInactive: true).Sum(s => s.total);
        var bits = scene.GetComponentsInChildren<Rigidbody>(includeInactive: true);
        Assert.Equal(expected, bits.Count);
        var falling = bits.Where(b => b.Velocity.Length() > 0.6f).ToList();
        Assert.True(falling.Count <= expected / 20, $"{falling.Count} of {expected} bits are still falling {seen - 0.25f:F2} s in");
        if (scene.Transform.Find("Dish/Garnish") is { } garnish) Assert.True(garnish.LocalScale.X > 0.95f, $"the garnish has not popped in yet ({garnish.LocalScale.X:F2})");
    }
}
