using Grater.Data;
using Grater.Missions;

namespace Grater.Authoring.Catalogue;

/// <summary>
/// The mission manager's scene object: a slot per difficulty holding that difficulty's mission
/// templates, the container of the current missions, and the rewards. Easy missions are done in
/// two or three levels, medium ones in about five, hard ones in ten or so or on a special level.
/// No two templates are equal (same kind, target and level rule): the manager finds a mission's
/// template and slot by that equality, so cooking missions of different sections differ in target.
/// </summary>
public static class Missions
{
    public static SceneObject Create(Transform? parent = null)
    {
        var sections = Ingredients.Sections;
        var root = new SceneObject("Missions", parent);
        var easy = Slot(root, "Easy",
            new CompleteLevelsMission { Quantity = 2, AllLevelTypes = true },
            new CollectCoinsMission { Quantity = 150, AllLevelTypes = true },
            new CutObjectsMission { Quantity = 20, AllLevelTypes = true },
            new DestroyPiggyMission { Quantity = 1, AllLevelTypes = true },
            new GetComboMission { Quantity = 1, AllLevelTypes = true },
            new CookIngredientsMission { Quantity = 2, Section = sections[0] });
        var medium = Slot(root, "Medium",
            new CompleteLevelsMission { Quantity = 5, AllLevelTypes = true },
            new CollectCoinsMission { Quantity = 500, AllLevelTypes = true },
            new CutObjectsMission { Quantity = 40, SpecificLevelType = ELevelType.NORMAL },
            new GetComboMission { Quantity = 2, AllLevelTypes = true },
            new FlawlessRunMission { Quantity = 1, AllLevelTypes = true },
            new DestroyPiggyMission { Quantity = 3, AllLevelTypes = true },
            new CookIngredientsMission { Quantity = 4, Section = sections[0] },
            new CookIngredientsMission { Quantity = 3, Section = sections[1] });
        var hard = Slot(root, "Hard",
            new CompleteLevelsMission { Quantity = 10, AllLevelTypes = true },
            new CompleteLevelsMission { Quantity = 1, SpecificLevelType = ELevelType.GOLD_FEVER },
            new CompleteLevelsMission { Quantity = 1, SpecificLevelType = ELevelType.RECYCLING },
            new CollectCoinsMission { Quantity = 1500, AllLevelTypes = true },
            new CutObjectsMission { Quantity = 150, AllLevelTypes = true },
            new GetComboMission { Quantity = 3, AllLevelTypes = true },
            new FlawlessRunMission { Quantity = 3, AllLevelTypes = true },
            new DestroyPiggyMission { Quantity = 6, AllLevelTypes = true },
            new CookIngredientsMission { Quantity = 5, Section = sections[2] },
            new CookIngredientsMission { Quantity = 6, Section = sections[3] });
        var container = root.AddChild("Current");
        root.AddComponent(new MissionManager
        {
            slots = new List<SceneObject> { easy, medium, hard },
            missionsContainer = container.Transform,
            mainReward = 250,
            slotRewards = new List<int> { 30, 60, 120 },
            numMissionsToCompleteForMainReward = 5,
        });
        return root;
    }

    static SceneObject Slot(SceneObject root, string name, params MissionBase[] templates)
    {
        var slot = root.AddChild(name);
        for (int i = 0; i < templates.Length; i++) slot.AddChild($"{name} {i + 1}").AddComponent(templates[i]);
        return slot;
    }
}
