using Grater.Data;
using Grater.Missions;

namespace Grater.Authoring.Catalogue;

/// <summary>
/// The mission manager's scene object: a slot per difficulty holding that difficulty's mission
/// templates, the container of the current missions, and the rewards.
/// </summary>
public static class Missions
{
    public static SceneObject Create(Transform? parent = null)
    {
        var root = new SceneObject("Missions", parent);
        var easy = Slot(root, "Easy",
            new CompleteLevelsMission { Quantity = 2, AllLevelTypes = true },
            new CollectCoinsMission { Quantity = 150, AllLevelTypes = true });
        var medium = Slot(root, "Medium",
            new FlawlessRunMission { Quantity = 2, AllLevelTypes = true },
            new CutObjectsMission { Quantity = 60, AllLevelTypes = true });
        var hard = Slot(root, "Hard",
            new GetComboMission { Quantity = 3, AllLevelTypes = true },
            new CompleteLevelsMission { Quantity = 2, SpecificLevelType = ELevelType.GOLD_FEVER });
        var container = root.AddChild("Current");
        root.AddComponent(new MissionManager
        {
            slots = new List<SceneObject> { easy, medium, hard },
            missionsContainer = container.Transform,
            mainReward = 500,
            slotRewards = new List<int> { 50, 100, 200 },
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
