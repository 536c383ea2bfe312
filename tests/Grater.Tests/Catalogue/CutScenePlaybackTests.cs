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
}
