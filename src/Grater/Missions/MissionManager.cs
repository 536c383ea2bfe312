using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;
using Grater.UI;

namespace Grater.Missions;

/// <summary>
/// Keeps one current mission per difficulty, drawn from that difficulty's templates; forwards level
/// ends and coin payments to them, replaces a claimed mission, pays slot rewards and a main reward
/// after enough claims. The current missions and the claimed count survive restarts.
/// </summary>
public sealed class MissionManager : Singleton
{
    public List<SceneObject> slots = new();
    public Transform missionsContainer = null!;
    public int mainReward;
    public List<int> slotRewards = new();
    public int numMissionsToCompleteForMainReward;
    [NotCopied] readonly Dictionary<EMissionDifficulty, List<MissionBase>> allMissions = new();
    [NotCopied] List<MissionBase> currentMissions = new();
    [NotCopied] int numMissionsCompleted;

    public List<MissionBase> CurrentMissions => currentMissions;

    static int DifficultyCount => Enum.GetValues<EMissionDifficulty>().Length;

    protected override void Awake()
    {
        base.Awake();
        SceneObject.DontDestroyOnLoad();
    }

    protected override void Start()
    {
        for (int key = 0; key < slots.Count; key++)
            allMissions[(EMissionDifficulty)key] = slots[key].GetComponentsInChildren<MissionBase>();

        bool rewrite = LoadCurrentMissions();
        int n = DifficultyCount;
        if (currentMissions.Count > n)
        {
            Log.Error("There are more 'current missions' than slots!!");
        }
        else if (currentMissions.Count < n)
        {
            for (int d = currentMissions.Count; d < n; d++) currentMissions.Add(CreateNewMission((EMissionDifficulty)d));
            rewrite = true;
        }
        if (rewrite) SaveCurrentMissions();
    }

    public void OnLevelFinished(ELevelType levelType, bool piggyDestroyed, bool combo, bool flawlessRun)
    {
        foreach (var mission in currentMissions) mission.OnLevelFinished(levelType, piggyDestroyed, combo, flawlessRun);
    }

    public void OnCoinsCollected(int amount)
    {
        foreach (var mission in currentMissions) mission.OnCoinsCollected(amount);
    }

    public int GetReward(EMissionDifficulty difficulty) => slotRewards[(int)difficulty];

    public int GetNumberCompletedMissions() => numMissionsCompleted;

    public bool CanClaimMainReward() => numMissionsCompleted >= numMissionsToCompleteForMainReward;

    public bool ThereAreRewardsReadyToClaim()
    {
        foreach (var mission in currentMissions)
            if (mission.Complete) return true;
        return CanClaimMainReward();
    }

    public void ClaimMissionReward(MissionBase mission)
    {
        mission.OnRewardClaimed();
        // The screen hands over the current instance itself; equality alone could name another slot.
        int s = currentMissions.FindIndex(current => ReferenceEquals(current, mission));
        if (s < 0) s = currentMissions.FindIndex(current => current.Equals(mission));
        if (s < 0)
        {
            Log.Error("Claimed a mission that is not current: " + mission.Description);
            return;
        }
        Destroy(mission.SceneObject);
        currentMissions[s] = CreateNewMission((EMissionDifficulty)s);
        numMissionsCompleted++;
        SaveCurrentMissions();
        Singleton.Get<Game>()?.GiveReward(GetReward((EMissionDifficulty)s));
        Singleton.Get<GameUI>()?.RefreshMissions();
    }

    public void ClaimMainReward()
    {
        if (numMissionsCompleted < numMissionsToCompleteForMainReward) return;
        numMissionsCompleted = 0;
        SaveCurrentMissions();
        Singleton.Get<Game>()?.GiveReward(mainReward);
        Singleton.Get<GameUI>()?.RefreshMissions();
    }

    /// <summary>Restores the saved missions; true when a saved entry named no template and the key must be rewritten.</summary>
    bool LoadCurrentMissions()
    {
        numMissionsCompleted = PlayerPrefs.GetInt("NumMissionsCompleted", 0);
        currentMissions = new List<MissionBase>();
        var text = PlayerPrefs.GetString("CurrentMissions", "");
        if (text.Length == 0) return false;
        bool rewrite = false;
        var numbers = Game.ParseStringIntoIntList(text);
        for (int key = 0; key < numbers.Count; key++)
        {
            var difficulty = (EMissionDifficulty)key;
            if (!allMissions.TryGetValue(difficulty, out var templates))
            {
                Log.Error($"Saved mission {numbers[key]} at position {key} has no slot; it is dropped");
                rewrite = true;
                continue;
            }
            int number = numbers[key];
            if (number < 0 || number >= templates.Count)
            {
                Log.Error($"Saved mission {number} names no {difficulty} mission template; drawing a new one");
                currentMissions.Add(CreateNewMission(difficulty));
                rewrite = true;
                continue;
            }
            var mission = Instantiate(templates[number].SceneObject, missionsContainer).GetComponent<MissionBase>()!;
            mission.LoadProgress();
            currentMissions.Add(mission);
        }
        return rewrite;
    }

    void SaveCurrentMissions()
    {
        var numbers = new List<int>(currentMissions.Count);
        for (int key = 0; key < currentMissions.Count; key++)
        {
            int number = -1;
            if (allMissions.TryGetValue((EMissionDifficulty)key, out var templates))
                number = TemplateNumber(templates, currentMissions[key]);
            numbers.Add(number);
        }
        PlayerPrefs.SetString("CurrentMissions", string.Join(",", numbers));
        PlayerPrefs.SetInt("NumMissionsCompleted", numMissionsCompleted);
        PlayerPrefs.Save();
    }

    /// <summary>
    /// The first template equal to the mission; among equal templates, the one that keeps its progress
    /// under the same key, since equality ignores a cooking mission's section and the restored
    /// mission must be the one that was saved.
    /// </summary>
    static int TemplateNumber(List<MissionBase> templates, MissionBase mission)
    {
        int same = templates.FindIndex(template => template.Equals(mission) && template.PrefsString == mission.PrefsString);
        return same >= 0 ? same : templates.FindIndex(template => template.Equals(mission));
    }

    /// <summary>
    /// A fresh mission of the difficulty, drawn among the templates that can be completed now; the
    /// first template, with an error line, when none can.
    /// </summary>
    MissionBase CreateNewMission(EMissionDifficulty difficulty)
    {
        var templates = allMissions[difficulty];
        var candidates = new List<MissionBase>(templates.Count);
        foreach (var template in templates)
            if (template.CanBeCompleted()) candidates.Add(template);
        MissionBase chosen;
        if (candidates.Count == 0)
        {
            Log.Error($"No {difficulty} mission can be completed now; handing out the first one");
            chosen = templates[0];
        }
        else
        {
            chosen = candidates[Random.Range(0, candidates.Count)];
        }
        return Instantiate(chosen.SceneObject, missionsContainer).GetComponent<MissionBase>()!;
    }
}
