/*
 * Plays gameplay scenes through GameHarness and checks positions, hierarchy and bounds. One test
 * cuts a built carrot and follows which slices go to which part, one follows the camera from the
 * run into the cut scene, and a theory places every board template on a tile and tries the grater
 * in both poses. BoardObjects supplies that theory with names, which FindTemplate turns back into
 * templates by searching the same lists.
 */
using System.Numerics;
using Grater.Authoring.Catalogue;
using Grater.Authoring.Kit;
using Grater.Authoring.Run;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Tests.Harness;

namespace Grater.Tests.Gameplay;

/// <summary>Food that splits, the camera that follows and glides, and the two poses of the grater against every board object.</summary>
public sealed class BoardAndCameraTests
{
    [Fact]
    public void Grating_a_middle_slice_splits_the_food_the_front_falls_and_the_back_stays_as_the_right_part()
    {
        using var h = new GameHarness();
        var template = FoodBuilder.Build(new FoodDesign("Carrot", FoodShape.Rod, "#F28C28") { Slices = 6 });
        var carrot = SceneObject.Spawn(template, new Vector3(0f, 0f, 20f), Quaternion.Identity);
        var food = carrot.GetComponent<GrateableObject>()!;
        var slices = carrot.GetComponentsInChildren<Grateable>();
        Assert.Equal(6, slices.Count);
        // Puts one split part in the pool beforehand. Without it the cut might have to build the
        // part, and that would count towards the byte limit below.
        SceneObject.FillPool(GrateableObject.SplitPart, 1); // as it is between levels

        long before = GC.GetAllocatedBytesForCurrentThread();
        slices[2].Grate();
        long cut = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(cut <= 1024, $"the cut made {cut} bytes"); // the right part comes from its pool
        // Gives the world time to carry out the cut before its results are read.
        h.Run(0.05f);
        Assert.False(slices[2].IsAlive());
        var right = h.World.SceneRoots.Single(r => r.Name == carrot.Name + "- right").GetComponent<GrateableObject>()!;
        Assert.False(right.OriginalObject);
        Assert.Equal(food.MainColour, right.MainColour);
        // Cutting slice 2 of 0 to 5 leaves 0 and 1 on the original object and moves 3, 4 and 5,
        // the same instances, to the new root.
        Assert.Equal(new[] { slices[3], slices[4], slices[5] }, right.GetComponentsInChildren<Grateable>());
        Assert.All(right.GetComponentsInChildren<BoxCollider>(), c => Assert.True(c.IsTrigger));
        Assert.Equal(new[] { slices[0], slices[1] }, food.GetComponentsInChildren<Grateable>());
        // The front piece has solid colliders and an enabled body, so physics takes it; the right
        // part keeps triggers and a disabled body, so it stays and can be grated further.
        Assert.All(food.GetComponentsInChildren<BoxCollider>(), c => Assert.False(c.IsTrigger));
        Assert.True(carrot.GetComponent<Rigidbody>()!.Enabled);
        Assert.False(right.GetComponent<Rigidbody>()!.Enabled);
        Assert.False(food.OriginalObject);

        // Grating the last slice of the right part hands the rest to physics and makes no new part.
        int roots = h.World.SceneRoots.Count;
        // Nothing lies behind slice 5, so no part is left to split off, and slices 3 and 4 fall
        // with the object they are already on.
        slices[5].Grate();
        h.Run(0.05f);
        Assert.Equal(roots, h.World.SceneRoots.Count);
        Assert.True(right.SceneObject.GetComponent<Rigidbody>()!.Enabled);
    }

    [Fact]
    public void The_camera_follows_along_the_track_only_then_glides_to_the_cut_scene_and_stays()
    {
        using var h = new GameHarness(patch: """{ "game-controller": { "numSlicesToGratePerLevel": 30 } }""");
        var camera = h.Game.GameCamera.Transform;
        var grater = h.Player.Transform;
        var start = camera.Position;
        Assert.Equal(CameraRig.Offset.Z, camera.Position.Z - grater.Position.Z, 4);
        h.Run(2f);
        Assert.True(grater.Position.Z > 5f);
        Assert.Equal(grater.Position.Z + CameraRig.Offset.Z, camera.Position.Z, 3);
        // Only Z follows the grater; X and Y must match the start exactly.
        Assert.Equal((start.X, start.Y), (camera.Position.X, camera.Position.Y));

        Assert.True(h.PlayToEnd());
        var data = h.Game.GameData;
        var stopped = camera.Position;
        var cutScene = grater.Position + data.CutSceneOffset;
        // The target takes its X from the cut scene and its Y and Z from where the camera stopped,
        // and then adds the configured offset.
        var target = new Vector3(cutScene.X, stopped.Y, stopped.Z) + data.CameraOffsetCutScene;
        // Stops 0.1 s short of the wait, when the camera must not have moved at all. The next 0.6
        // s therefore reaches about 0.5 s into the glide.
        h.Run(data.TimeToWaitBeforeCutScene - 0.1f);
        Assert.Equal(stopped, camera.Position);
        h.Run(0.6f);
        float early = Vector3.Distance(camera.Position, target);
        // Both bounds matter: the camera has left its stop by at least 0.05 but has not arrived,
        // which rules out a jump.
        Assert.InRange(early, 0.05f, Vector3.Distance(stopped, target) - 0.05f);
        h.Run(4f);
        Assert.True(Vector3.Distance(camera.Position, target) < 0.01f);
        // The dot product of two unit quaternions is 1 when they are equal, so this asks for
        // nearly the same rotation.
        Assert.True(Quaternion.Dot(camera.Rotation, Mathf.Euler(data.CameraRotationCutScene)) > 0.9999f);
        if (h.Game.GetCurrentCutSceneTemplate() != null) Assert.Equal(cutScene, h.Game.cutSceneContainer.GetChild(0).Position);
    }

    /// <summary>Every food and obstacle template once (the obstacles come on every kind of level).</summary>
    public static IEnumerable<object[]> BoardObjects()
    {
        // A template can be listed in several sections or level kinds; the set gives each name one
        // case.
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var section in Ingredients.Sections)
            foreach (var ingredient in section.Ingredients)
                names.Add(ingredient.ingredientTemplate.Name);
        foreach (var list in new[] { Tuning.GameController.boardContentNormalLevels, Tuning.GameController.boardContentGoldFever, Tuning.GameController.boardContentRecycling })
            foreach (var content in list)
                foreach (var template in content.Templates)
                    names.Add(template.Name);
        return names.Select(name => new object[] { name });
    }

    /// <summary>
    /// Searches ingredients first and then the level lists, and the first template with the name
    /// wins. Templates that share a name are therefore tested as one.
    /// </summary>
    static SceneObject FindTemplate(string name)
    {
        foreach (var section in Ingredients.Sections)
            foreach (var ingredient in section.Ingredients)
                if (ingredient.ingredientTemplate.Name == name) return ingredient.ingredientTemplate;
        foreach (var list in new[] { Tuning.GameController.boardContentNormalLevels, Tuning.GameController.boardContentGoldFever, Tuning.GameController.boardContentRecycling })
            foreach (var content in list)
                foreach (var template in content.Templates)
                    if (template.Name == name) return template;
        throw new KeyNotFoundException(name);
    }

    [Theory]
    [MemberData(nameof(BoardObjects))]
    public void Pressed_the_grater_touches_the_board_object_and_lifted_it_clears_it_yet_both_poses_enter_the_tile(string name)
    {
        using var h = new GameHarness();
        var tile = SceneObject.Instantiate(CounterTile.Template, new Vector3(0f, 0f, 40f), Quaternion.Identity);
        var board = tile.GetComponent<BoardTile>()!;
        // The object is placed from space 0 over as many spaces as the game computes for its size,
        // as the tile needs both to position it.
        board.SetObject(FindTemplate(name), 0, h.Game.GetSpacesRequired(FindTemplate(name).GetComponent<BoardContent>()!.Size));
        var placed = board.objectsContainer.GetChild(0).SceneObject;
        var objectBounds = Track.BoundsOf(placed);
        var entry = tile.Transform.Find("Entry")!.SceneObject.GetComponent<BoxCollider>()!.Bounds;

        // The grater is put at the Z of the placed object, so the checks below depend on height
        // and sideways reach, not on distance along the track.
        var grater = SceneObject.Instantiate(GraterTemplate.Template, new Vector3(0f, 0f, placed.Transform.Position.Z), Quaternion.Identity);
        var box = grater.GetComponent<BoxCollider>()!;
        Assert.True(box.Bounds.Intersects(objectBounds), $"pressed {box.Bounds} misses {objectBounds}");
        Assert.True(box.Bounds.Intersects(entry));
        Assert.True(box.Bounds.Min.Y > 0.011f, "the pressed grater must not rest on the counter");

        // Lifts the grater by turning it about its pivot on the track's Z axis. The bounds are
        // read again afterwards, since those used above belong to the pressed pose.
        grater.Transform.RotateAround(grater.Transform.Find("Pivot")!.Position, Vector3.UnitZ, -Tuning.Player.gratingAngle);
        var lifted = box.Bounds;
        const float margin = 0.1f;
        // Clearing the object by the margin in one direction is enough: over its top, or past it
        // on either side. With a top at 0.5, for example, the lifted box must start at 0.6 or
        // higher, or else lie beside it.
        bool above = lifted.Min.Y >= objectBounds.Max.Y + margin;
        bool beside = lifted.Min.X >= objectBounds.Max.X + margin || lifted.Max.X <= objectBounds.Min.X - margin;
        Assert.True(above || beside, $"lifted {lifted} touches {objectBounds}");
        // A lifted grater must still overlap the tile's entry box, so raising the grating angle to
        // gain clearance can break this check.
        Assert.True(lifted.Intersects(entry), $"lifted {lifted} misses the entry {entry}");
    }
}
