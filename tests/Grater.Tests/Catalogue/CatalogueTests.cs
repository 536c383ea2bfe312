/*
 * Walks the shipped ingredients, skins, prizes, recipes, kitchens and missions and tests them
 * against the rules of the economy and the sizes of the board. The main test goes through the
 * lists and hands single records to the Check helpers, which measure their templates and look at
 * their components. Problems are gathered as text in one shared list, and a single assert at the
 * end prints them together. A helper returns early only where its later checks would need the
 * missing part.
 */
using Grater.Authoring.Catalogue;
using Grater.Authoring.Kitchens;
using Grater.Data;
using Grater.Gameplay;
using Grater.Missions;
using Grater.Platform;

namespace Grater.Tests.Catalogue;

/// <summary>
/// The shipped catalogue keeps the promises the economy rules rely on, and its models keep to the
/// board's sizes: foods fit their spaces, skins fit the grater's mount, scenery stays off the track.
/// Records are read through their own fields, so no registry is needed.
/// </summary>
public sealed class CatalogueTests
{
    [Fact]
    public void Catalogue_keeps_the_promises_the_economy_relies_on()
    {
        var problems = new List<string>();
        // Records a failure and carries on, so one run reports many problems; code after a Check
        // cannot assume that it passed.
        void Check(bool ok, string problem) { if (!ok) problems.Add(problem); }

        var sections = Ingredients.Sections;
        Check(sections.Count >= 4, "fewer than four ingredient sections");
        foreach (var section in sections)
            Check(section.ingredients.Count >= section.numIngredientsToUnlockWithSection, $"{section.sectionName} holds fewer ingredients than it unlocks at once");
        var allIngredients = sections.SelectMany(s => s.ingredients).ToList();
        Check(allIngredients.Count >= 16, "fewer than sixteen ingredients");
        Check(sections[0].ingredients.Count >= 3, "a new player's ingredients 0, 1 and 2 are not all in the first section");
        foreach (var ingredient in allIngredients) CheckFood(ingredient, problems);
        // Counts distinct templates against the total: 16 ingredients with one template used twice
        // give 15 and fail.
        Check(allIngredients.Select(i => i.ingredientTemplate).Distinct().Count() == allIngredients.Count, "two ingredients share a template");

        var skinSections = Skins.Sections;
        Check(skinSections.Count > 0 && skinSections[0].skins.Count > 0, "no skin 0 for a new player");
        // Ids are tied to positions here: reordering the first section or its first two skins
        // fails, even if no id changes.
        Check(skinSections[0].Id == "skins-classic" && skinSections[0].skins[0].Id == "skin-classic-steel" && skinSections[0].skins[1].Id == "skin-classic-copper", "the classic ids moved");
        var prizeSection = skinSections.FirstOrDefault(s => s.unlocksFromPrizeBoxes);
        Check(prizeSection != null, "no prize-box skin section");
        Check(skinSections.Any(s => s.comingSoon), "no coming-soon skin section");
        var bought = skinSections.Where(s => !s.unlocksFromPrizeBoxes && !s.comingSoon).ToList();
        // Pairs each section with the next one, so costs of 100, 200, 200 fail at the second pair
        // because the rise must be strict. All is true for an empty list, hence the count of at
        // least two.
        Check(bought.Count >= 2 && bought.Zip(bought.Skip(1)).All(p => p.First.unlockCost < p.Second.unlockCost), "bought skin sections do not rise in price");
        foreach (var section in skinSections.Where(s => !s.comingSoon))
            Check(section.skins.Count >= 6, $"{section.sectionName} has fewer than six skins");
        foreach (var skin in skinSections.SelectMany(s => s.skins)) CheckSkin(skin, problems);

        var boxes = Prizes.BoxPrizes();
        Check(boxes.Any(p => p.Skin && p.SkinSection == prizeSection), "box prizes hold no skin of the prize-box section");
        // The weights are floats, so their sum may miss 100 by a rounding error; 0.01 allows for
        // that.
        Check(Math.Abs(boxes.Sum(p => p.Probability) - 100f) < 0.01f, "box prize weights are not percentages adding up to 100");
        var chest = Prizes.ChestPrizes();
        Check(chest.Any(p => !p.Skin && p.DollarAmount > 0), "chest prizes hold no coin prize");
        // The pattern rejects a skin prize with no section as well as one whose section is bought
        // with coins.
        Check(chest.Where(p => p.Skin).All(p => p.SkinSection is { unlocksFromPrizeBoxes: true }), "a chest skin prize is not of the prize-box section");

        var recipes = Recipes.All;
        Check(recipes.Count >= 6, "fewer than six recipes");
        Check(recipes.Any(r => r.mainSection == sections[0]), "a new player has no recipe: none belongs to the first section");
        // Matches on mainSection, so a recipe that merely uses a section's food does not count for
        // it.
        Check(sections.All(s => recipes.Any(r => r.mainSection == s)), "a section has no recipe of its own");
        foreach (var recipe in recipes) CheckCutScene(recipe, problems);

        var themes = Themes.Kitchens;
        Check(themes.Count >= 5 && themes[0].Id == "theme-farmhouse", "fewer than five kitchens, or the farmhouse is not the first");
        foreach (var theme in themes) CheckKitchen(theme, problems);

        // Taken over the records of the whole catalogue, so a skin and a recipe may not share an
        // id either.
        var ids = CatalogueRecords.All().Select(r => r.Id).ToList();
        Check(ids.Distinct().Count() == ids.Count, "two catalogue records share an id");
        Check(ids.All(id => id != null && !id.Any(char.IsUpper) && !id.Contains(' ')), "an id is not lower-case kebab");

        CheckMissions(problems);
        Assert.True(problems.Count == 0, string.Join(Environment.NewLine, problems));
    }

    static void CheckMissions(List<string> problems)
    {
        // The mission templates are components on scene objects, so they are built inside a
        // short-lived world that is disposed when the checks are done.
        using var world = new World(new WorldOptions { Logger = new Logger(new CaptureLogSink()) });
        // The full name is needed: inside this namespace a bare Missions would mean the
        // Grater.Missions namespace.
        var manager = Grater.Authoring.Catalogue.Missions.Create().GetComponent<MissionManager>()!;
        // One list per slot, in slot order, so a position in byDifficulty is also a position in
        // slotRewards.
        var byDifficulty = manager.slots.Select(slot => slot.GetComponentsInChildren<MissionBase>()).ToList();
        if (byDifficulty.Count != 3 || manager.slotRewards.Count != 3) problems.Add("not one mission slot and one reward per difficulty");
        if (byDifficulty.Any(templates => templates.Count < 5)) problems.Add("a difficulty has fewer than five missions");
        if (manager.mainReward <= 0 || manager.numMissionsToCompleteForMainReward <= 0) problems.Add("no main reward");
        var all = byDifficulty.SelectMany(t => t).ToList();
        // Counts mission classes over the three difficulties together; a new kind of mission means
        // raising the 7.
        if (all.Select(m => m.GetType()).Distinct().Count() != 7) problems.Add("not every kind of mission is offered");
        if (all.OfType<CookIngredientsMission>().Select(m => m.Section).Distinct().Count() < 3) problems.Add("cooking missions for fewer than three sections");
        // A difficulty of only cooking missions could have none to hand out while its sections are locked.
        if (byDifficulty.Any(templates => templates.All(m => m is CookIngredientsMission))) problems.Add("a difficulty of cooking missions only");
        // The manager finds a mission's template and slot by equality, so no two templates may be equal.
        for (int a = 0; a < all.Count; a++)
            for (int b = a + 1; b < all.Count; b++)
                if (all[a].Equals(all[b])) problems.Add($"{all[a].GetType().Name} {all[a].Quantity} appears twice");
    }

    /// <summary>
    /// Without a GrateableObject the size and type are unknown, so that case returns at once; other
    /// faults are added up.
    /// </summary>
    static void CheckFood(IngredientDataObject ingredient, List<string> problems)
    {
        var food = ingredient.ingredientTemplate;
        var main = food.GetComponent<GrateableObject>();
        if (main == null) { problems.Add($"{ingredient.Name}: no grateable object"); return; }
        if (!main.OriginalObject || main.Type != EBoardContentType.GRATEABLE) problems.Add($"{ingredient.Name}: not an original grateable");
        if (main.MainColour == Color.White) problems.Add($"{ingredient.Name}: white main colour (the spitters would leave bits untinted)");
        if (ingredient.ingredientIcon == null) problems.Add($"{ingredient.Name}: no icon");

        // Only direct children are gathered, in child order, which the front-to-back check below
        // depends on.
        var slices = new List<Transform>();
        for (int i = 0; i < food.Transform.ChildCount; i++)
        {
            var child = food.Transform.GetChild(i);
            if (child.SceneObject.GetComponent<Grateable>() != null) slices.Add(child);
        }
        if (slices.Count < 3) problems.Add($"{ingredient.Name}: fewer than three slices");
        // The search through the whole tree finds nested slices too: five direct ones and one
        // deeper give 6 against 5.
        if (food.GetComponentsInChildren<Grateable>().Count != slices.Count) problems.Add($"{ingredient.Name}: a slice is not a direct child");
        for (int i = 0; i < slices.Count; i++)
        {
            var box = slices[i].SceneObject.GetComponent<BoxCollider>();
            // A missing collider fails the pattern just as a solid one does. The slice is then
            // skipped, as there is no trigger box to measure.
            if (box is not { IsTrigger: true }) { problems.Add($"{ingredient.Name}: slice {i + 1} has no trigger box"); continue; }
            if (box.Size.Z < 0.12f - 1e-4f || box.Size.Z > 0.25f + 1e-4f) problems.Add($"{ingredient.Name}: slices {box.Size.Z:0.###} thick");
            // Z must strictly grow from one child to the next, so the front slice is the one with
            // the smallest Z.
            if (i > 0 && slices[i].LocalPosition.Z <= slices[i - 1].LocalPosition.Z) problems.Add($"{ingredient.Name}: slices not front first");
        }

        // A medium food has 2 units of board length, any other size 1.
        float halfLength = main.Size == EContentSize.MEDIUM ? 1.0f : 0.5f;
        var b = Geometry.BoundsOf(food);
        if (b.Size.Y > 1.1f || b.Min.Y < -0.01f) problems.Add($"{ingredient.Name}: {b.Min.Y:0.##}..{b.Max.Y:0.##} tall");
        if (b.Size.X > 0.9f || MathF.Abs(b.Center.X) > 0.05f) problems.Add($"{ingredient.Name}: {b.Size.X:0.##} wide");
        // Length and ends are tested apart: a medium food from -0.8 to 1.05 is short enough at
        // 1.85, yet sticks out past 1.0.
        if (b.Size.Z > halfLength * 2f - 0.05f || b.Min.Z < -halfLength || b.Max.Z > halfLength) problems.Add($"{ingredient.Name}: {b.Min.Z:0.##}..{b.Max.Z:0.##} long");
    }

    static void CheckSkin(SkinDataObject skin, List<string> problems)
    {
        const float tolerance = 0.01f;
        if (skin.skinIcon == null) problems.Add($"{skin.Name}: no icon");
        // The mount box is 0.85 wide, 1.35 high from the base and 0.6 deep, with the tolerance
        // added on each side.
        var b = Geometry.BoundsOf(skin.skinTemplate);
        if (b.Min.X < -0.425f - tolerance || b.Max.X > 0.425f + tolerance
            || b.Min.Y < -tolerance || b.Max.Y > 1.35f + tolerance
            || b.Min.Z < -0.3f - tolerance || b.Max.Z > 0.3f + tolerance)
            problems.Add($"{skin.Name}: {b.Min} .. {b.Max} leaves the mount box");
    }

    static void CheckCutScene(RecipeDataObject recipe, List<string> problems)
    {
        var scene = recipe.cutSceneTemplate;
        if (scene == null) { problems.Add($"{recipe.recipeName}: no cut scene"); return; }
        if (recipe.recipeIcon == null) problems.Add($"{recipe.recipeName}: no icon");
        var cut = scene.GetComponent<CutScene>();
        var animator = scene.GetComponent<Animator>();
        // The clip and the CutScene fields are read from here on, so a scene lacking either is
        // reported and left.
        if (cut == null || animator?.Controller?.DefaultState == null) { problems.Add($"{recipe.recipeName}: no cut scene component or animator on the root"); return; }
        var clip = animator.Controller.DefaultState.Clip;
        if (clip.Length <= 1f || clip.Length > 6f) problems.Add($"{recipe.recipeName}: a {clip.Length:0.#} s scene");
        int sounds = clip.Events.Count(e => e.FunctionName == nameof(CutScene.PlaySoundEvent));
        // Fewer events than sounds is allowed, more is not: three events for two sounds fail, two
        // for three pass.
        if (sounds == 0 || sounds > cut.soundsToPlay.Count) problems.Add($"{recipe.recipeName}: {sounds} sound events for {cut.soundsToPlay.Count} sounds");
        // GetMethod with no parameter types finds only public methods without parameters, so an
        // event that names a private method, or one on a child object, is reported.
        foreach (var e in clip.Events)
            if (scene.Components.All(c => c.GetType().GetMethod(e.FunctionName, Type.EmptyTypes) == null)) problems.Add($"{recipe.recipeName}: nothing on the root receives {e.FunctionName}");
        if (cut is BlenderCutScene blender && !clip.Events.Any(e => e.FunctionName == nameof(BlenderCutScene.ChangeLiquidColour)))
            problems.Add($"{recipe.recipeName}: the liquid never changes colour");
        // A missing renderer or material makes the left side null, which differs from the property
        // name and is reported too.
        if (cut is BlenderCutScene { liquid: var liquid } && liquid.GetComponentInChildren<MeshRenderer>()?.SharedMaterial?.MainColorProperty != Material.DiffuseColourProperty)
            problems.Add($"{recipe.recipeName}: the liquid's colour is not its main colour");
        if (cut is CakeCutScene cake)
        {
            // A missing renderer becomes an empty array, so the length checks below catch it
            // without a separate null test.
            var layers = cake.cake.GetComponent<MeshRenderer>()?.SharedMaterials ?? Array.Empty<Material>();
            var slice = cake.slice.GetComponent<MeshRenderer>()?.SharedMaterials ?? Array.Empty<Material>();
            // With 2 materials to change, the cake needs at least 2 and the slice at least 3. Only
            // the cake's first 2 must have the diffuse colour as their main colour.
            if (cake.numberOfMaterialsToChange < 1 || layers.Length < cake.numberOfMaterialsToChange || slice.Length < cake.numberOfMaterialsToChange + 1
                || layers.Take(cake.numberOfMaterialsToChange).Any(m => m.MainColorProperty != Material.DiffuseColourProperty))
                problems.Add($"{recipe.recipeName}: the cake's layers are not its first materials");
        }

        var spitters = scene.GetComponentsInChildren<ZarvRBspitter>(includeInactive: true);
        if (spitters.Count == 0) problems.Add($"{recipe.recipeName}: nothing pours into the dish");
        foreach (var spitter in spitters)
        {
            var bit = spitter.go;
            // A bit must fall and collide, so its body may not be kinematic nor its collider a
            // trigger; it must attach to things tagged Tray and be tinted through the base colour.
            // A missing component fails its pattern.
            bool ok = spitter.needsColourChange && spitter.total is > 0 and <= 60
                && bit.GetComponent<Rigidbody>() is { IsKinematic: false } && bit.GetComponent<Collider>() is { IsTrigger: false }
                && bit.GetComponent<SetParentOnCollision>() is { tagName: "Tray" }
                && bit.GetComponentInChildren<MeshRenderer>()?.SharedMaterial?.MainColorProperty == Material.BaseColorProperty;
            if (!ok) problems.Add($"{recipe.recipeName}: {spitter.Name} spits bits that cannot be tinted or caught");
        }
        // The other half of the bits' Tray tag: without a solid collider carrying it they would
        // have nothing to attach to.
        if (!scene.GetComponentsInChildren<Collider>(includeInactive: true).Any(c => !c.IsTrigger && c.SceneObject.CompareTag("Tray")))
            problems.Add($"{recipe.recipeName}: no solid tray");
    }

    static void CheckKitchen(ThemeDataObject theme, List<string> problems)
    {
        if (theme.themeTemplate == null || theme.cameraVFX == null || theme.themeIcon == null) { problems.Add($"{theme.Name}: no scenery, effect or icon"); return; }
        if (theme.numberOfTilesLength < 1) problems.Add($"{theme.Name}: pieces span no tiles");
        if (theme.cameraVFX.GetComponentInChildren<ParticleSystem>() == null) problems.Add($"{theme.Name}: the camera effect has no particles");
        // A tile is 3 units long, so a piece of 2 tiles may reach from -0.05 to 6.05 along the
        // track.
        float length = theme.numberOfTilesLength * 3f;
        foreach (var renderer in theme.themeTemplate.GetComponentsInChildren<MeshRenderer>())
        {
            var b = Geometry.BoundsOf(renderer);
            // The whole bounds must clear 1.8 on one side; a piece reaching across the track meets
            // neither condition.
            bool beside = b.Min.X >= 1.8f || b.Max.X <= -1.8f;
            if (!beside || b.Max.Y > KitchenSide.WallTop + 0.01f || b.Min.Z < -0.05f || b.Max.Z > length + 0.05f)
                problems.Add($"{theme.Name}: {renderer.Name} at {b.Min} .. {b.Max} is not beside the track within its tiles");
        }
        // The sign of the centre's X names the side, so scenery on both sides gives -1 and 1, two
        // distinct values.
        var sides = theme.themeTemplate.GetComponentsInChildren<MeshRenderer>().Select(r => MathF.Sign(Geometry.BoundsOf(r).Center.X)).Distinct().Count();
        if (sides < 2) problems.Add($"{theme.Name}: scenery on one side only");
    }
}
