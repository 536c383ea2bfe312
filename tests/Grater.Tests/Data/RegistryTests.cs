/*
 * Checks how GameData keeps a patched copy of an authored record per world, and what documents do
 * to those copies. Get registers a record and returns its copy; SetPatches stores a document,
 * which takes effect when a copy is first made or when ApplyPatchesToRegistered runs. Properties
 * read the copy and fields on the authored record show what was authored, so the tests compare the
 * two. Several tests also compare logged errors by position, so an extra or reordered error line
 * fails them.
 */
using Grater.Data;
using static Grater.Tests.Data.DataWorld;

namespace Grater.Tests.Data;

public class RegistryTests
{
    [Fact]
    public void A_record_has_one_patched_copy_and_the_authored_record_never_changes()
    {
        using var world = new DataWorld();
        var a = Skin("a");
        var b = Skin("b");
        var section = Section("classic", 100, a, b);
        GameData.Get(a);
        GameData.Get(b);
        // No apply follows: the section is not registered yet, and its first Get makes the copy
        // with this document already in it.
        GameData.SetPatches("""{ "classic": { "unlockCost": 900, "skins": ["b"] } }""");

        var copy = GameData.Get(section);

        Assert.Same(copy, GameData.Get(section));
        Assert.NotSame(section, copy);
        Assert.Equal(900, section.UnlockCost);
        Assert.Equal(100, section.unlockCost);
        Assert.Equal(new[] { a, b }, section.skins);
        // The id object is copied too, so changing the copy's id cannot reach the authored record.
        Assert.NotSame(section.gameDataId, copy.gameDataId);
        var onlySkin = Assert.Single(section.Skins);
        Assert.Same(GameData.Get(b), onlySkin);
        // Icon and template are shared by reference between the authored skin and its copy.
        Assert.Same(b.skinIcon, onlySkin.SkinIcon);
        Assert.Same(b.skinTemplate, onlySkin.SkinTemplate);
    }

    [Fact]
    public void One_authored_record_read_in_worlds_on_several_threads_gives_each_world_its_own_copy()
    {
        // One authored record serves all the threads, so its patched values must be kept apart by
        // world.
        var section = Section("classic", 100, Skin("a"));
        var seen = new int[8];
        Parallel.For(0, seen.Length, new ParallelOptions { MaxDegreeOfParallelism = seen.Length }, i =>
        {
            using var world = new DataWorld();
            // UnlockCost takes no world as argument, so the current world decides which copy it
            // reads.
            world.World.MakeCurrent();
            // World 3 sets the cost to 3 and must then read 3 in each of its 20,000 reads.
            Apply($$"""{ "classic": { "unlockCost": {{i}} } }""");
            int wrong = 0;
            for (int k = 0; k < 20000; k++)
                if (section.UnlockCost != i) wrong++;
            // Each iteration writes only its own slot, so the array needs no lock.
            seen[i] = wrong;
        });
        Assert.All(seen, wrong => Assert.Equal(0, wrong));

        using var again = new DataWorld();
        Assert.Equal(100, section.UnlockCost);
        // The read above has registered the record as "classic"; after SetId, a document reaches
        // its copy under the new id.
        section.SetId("renamed");
        Apply("""{ "renamed": { "unlockCost": 3 } }""");
        Assert.Equal(3, section.UnlockCost);
    }

    [Fact]
    public void Documents_patch_registered_copies_when_applied_and_build_on_what_earlier_ones_set()
    {
        using var world = new DataWorld();
        var section = Section("classic", 100, Skin("a"), Skin("b"));
        Assert.Equal(100, section.UnlockCost);

        GameData.SetPatches("""{ "classic": { "unlockCost": 5, "comingSoon": true } }""");
        // The document is stored but not applied, so the copy still reads 100.
        Assert.Equal(100, section.UnlockCost);
        GameData.ApplyPatchesToRegistered();
        Assert.Equal(5, section.UnlockCost);

        Apply("""{ "classic": { "unlockCost": 7 } }""");
        Assert.Equal(7, section.UnlockCost);
        // The second document does not mention comingSoon; the true set by the first one stays.
        Assert.True(section.ComingSoon);
        Assert.Equal(2, section.Skins.Count);

        // The text null is accepted without an error, whereas an array makes SetPatches throw and
        // leaves the 9 in place.
        Apply("null");
        Apply("""{ "classic": { "unlockCost": 9 } }""");
        Assert.Throws<System.Text.Json.JsonException>(() => GameData.SetPatches("[1]"));
        GameData.ApplyPatchesToRegistered();
        Assert.Equal(9, section.UnlockCost);
        Assert.Empty(world.Errors);

        // Applying documents does not make the data ready; MarkReady does.
        Assert.False(GameData.Ready);
        GameData.MarkReady();
        Assert.True(GameData.Ready);
    }

    [Fact]
    public void A_record_only_in_the_document_is_made_when_referenced_from_the_first_registered_record_of_its_type()
    {
        using var world = new DataWorld();
        var classic = Section("classic", 100, Skin("a"));
        var premium = Section("premium", 200, Skin("p"));
        var game = Game(classic);
        // The order counts: classic is the first section registered, so the new section below
        // starts from it and not from premium.
        GameData.Get(classic);
        GameData.Get(premium);
        GameData.Get(game);

        Apply("""
        {
          "classic": { "sectionName": "Patched classic" },
          "orphan": { "type": "Grater.Data.SkinSectionDataObject", "name": "Orphan" },
          "game": { "skinSections": ["classic", "summer"] },
          "summer": { "type": "Grater.Data.SkinSectionDataObject", "name": "Summer", "unlockCost": 5 }
        }
        """);

        Assert.Equal(2, game.SkinSections.Count);
        Assert.Same(GameData.Get(classic), game.SkinSections[0]);
        var summer = game.SkinSections[1];
        Assert.Same(summer, GameData.Get("summer"));
        Assert.Equal(("summer", "Summer", "Grater.Data.SkinSectionDataObject"), (summer.Id, summer.Name, summer.Type));
        Assert.Equal(5, summer.UnlockCost);
        // The document gives summer no sectionName and no skins, so both come from classic, whose
        // own patch is already in: "Patched classic", not "classic page".
        Assert.Equal("Patched classic", summer.SectionName);
        Assert.Equal(classic.Skins, summer.Skins);
        // Making summer from classic must leave classic's id and name alone.
        Assert.Equal(("classic", "classic"), (GameData.Get(classic).Id, GameData.Get(classic).Name));
        // No record refers to orphan, so its entry alone does not get it made.
        Assert.False(GameData.IsRegistered("orphan"));
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void Unknown_references_read_as_none_and_a_record_that_cannot_be_made_stops_the_patch()
    {
        using var world = new DataWorld();
        var classic = Section("classic", 100, Skin("a"));
        var game = Game(classic);
        GameData.Get(classic);
        GameData.Get(game);

        // No theme is registered for ghost to be made from, and typeless has no type at all. The
        // first reads as none, the second stops the patch of the game.
        Apply("""
        {
          "ghost": { "type": "Grater.Data.ThemeDataObject", "name": "Ghost" },
          "typeless": { "name": "No type" },
          "game": {
            "skinSections": ["classic", "nope"],
            "goldFeverTheme": "ghost",
            "recipes": ["typeless"],
            "initialNumberOfTiles": 40
          }
        }
        """);

        Assert.Equal(new[] { "classic" }, game.SkinSections.Select(s => s.Id));
        Assert.Null(game.GoldFeverTheme);
        // Members apply in the document's order: this one comes after recipes, where the patch
        // stopped, so it keeps 8.
        Assert.Equal(8, game.InitialNumberOfTiles);
        var errors = world.Errors;
        Assert.Equal("Cannot find GameDataObject with id nope", errors[0]);
        Assert.Equal("Cannot find GameDataObject with id ghost", errors[1]);
        Assert.Equal("Error patching game data: Game (Grater.Data.GameControllerDataObject)", errors[2]);
        Assert.Equal("Cannot read \"recipes\" (an array of record ids)", errors[3]);
        // Entries 4 and 6 are not compared, but the count at the end includes them.
        Assert.Contains("typeless", errors[5]);
        // Play needs a gold fever theme, so the reference that named none is refused after the patch.
        Assert.StartsWith("Game data \"goldFeverTheme\" of Game (Grater.Data.GameControllerDataObject) names no record", errors[7]);
        Assert.Equal(8, errors.Count);
    }

    [Fact]
    public void Records_whose_patches_refer_to_each_other_resolve_once()
    {
        using var world = new DataWorld();
        var a = new LinkDataObject { gameDataId = new GameDataId("a"), Name = "A", weight = 1 };
        GameData.Get(a);

        // Patching a makes b, whose patch refers back to a; that reference must find the
        // registered a instead of making it again.
        Apply("""
        {
          "a": { "other": "b", "weight": 2 },
          "b": { "type": "Grater.Tests.Data.LinkDataObject", "name": "B", "other": "a", "weight": 3 }
        }
        """);

        var b = a.Other!;
        Assert.Equal(("b", 3), (b.Id, b.Weight));
        Assert.Same(GameData.Get(a), b.Other);
        Assert.Equal(2, b.Other!.Weight);
        Assert.Empty(world.Errors);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_stops_the_patch_at_that_member()
    {
        using var world = new DataWorld();
        var section = Section("classic", 100);
        GameData.Get(section);

        // A failed patch is not rolled back: unlockCost stands before the bad member and is kept,
        // comingSoon stands after it and is not reached.
        Apply("""{ "classic": { "unlockCost": 7, "sectionName": 5, "comingSoon": true } }""");

        Assert.Equal(7, section.UnlockCost);
        Assert.Equal("classic page", section.SectionName);
        Assert.False(section.ComingSoon);
        var errors = world.Errors;
        Assert.Equal(5, errors.Count);
        Assert.Equal("Error patching game data: classic (Grater.Data.SkinSectionDataObject)", errors[0]);
        Assert.Equal("Cannot read \"sectionName\" (a string)", errors[1]);
        Assert.Contains("GameDataMembers", errors[2]);
        Assert.Contains("String", errors[3]);
        Assert.NotEmpty(errors[4]);

        // Clearing the log makes entry 0 below the error of the direct Patch call.
        world.Log.Clear();
        // Patch logs unreadable text instead of throwing, and the copy keeps its 7.
        GameData.Get(section).Patch("not json");
        Assert.Equal("Error patching game data: classic (Grater.Data.SkinSectionDataObject)", world.Errors[0]);
        Assert.Equal(7, section.UnlockCost);
    }
}
