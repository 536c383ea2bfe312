using Grater.Framework;
using Grater.Missions;
using Grater.Platform.UI;
using Grater.UI.Kit;

namespace Grater.UI;

/// <summary>
/// The missions screen: the three current missions, easy to hard, each claimable once finished,
/// and the pips toward the main reward with its claim once enough missions are claimed. It is
/// brought up to date at its start and whenever a claim refreshes it.
/// </summary>
public sealed class MissionsUI : OverlayScreenUI
{
    public Button closeButton = null!;
    public SceneObject completedMissionsProgressContainer = null!;
    public Transform missionsContainer = null!;
    public SceneObject missionTemplate = null!;
    public SceneObject completeMissionsContainer = null!;
    public SceneObject missionsCompletedContainer = null!;
    public Button claimRewardButton = null!;

    /// <summary>The dimmed background: a press on it closes the screen.</summary>
    public Button? background;

    /// <summary>One pip; the row holds one per mission the main reward needs. The first pip there serves when none is set.</summary>
    public SceneObject? completionTemplate;

    /// <summary>Shows the main reward's coins; optional.</summary>
    public Label? mainRewardAmount;

    [NotCopied] readonly List<MissionBase> shownMissions = new();
    [NotCopied] readonly List<MissionCompletionUI> pips = new();

    protected override void Start()
    {
        closeButton.OnClick.AddListener(() =>
        {
            PlayButtonSound();
            CloseScreen();
        });
        background?.OnClick.AddListener(CloseScreen);
        claimRewardButton.OnClick.AddListener(() => Singleton.Get<MissionManager>()?.ClaimMainReward());
        UpdateMissionsCompletion();
        UpdateMissions();
        HideCrossPromo();
    }

    /// <summary>Refreshes the pips and the main-reward area.</summary>
    public void UpdateMissionsCompletion()
    {
        var manager = Singleton.Get<MissionManager>();
        if (manager == null) return;
        int done = manager.GetNumberCompletedMissions();
        int need = manager.numMissionsToCompleteForMainReward;
        BuildPips(need);
        pips.Clear();
        completedMissionsProgressContainer.GetComponentsInChildren(pips, includeInactive: true);
        for (int i = 0; i < pips.Count; i++)
        {
            bool wasCompleted = pips[i].IsCompleted;
            pips[i].SetCompleted(i < done);
            if (!wasCompleted && i < done) pips[i].GetComponent<Punch>()?.Play();
        }
        mainRewardAmount?.SetText("{0}", manager.mainReward);
        SetActive(completedMissionsProgressContainer, done < need);
        SetActive(completeMissionsContainer, done < need);
        SetActive(missionsCompletedContainer, done >= need);
        SetActive(claimRewardButton.SceneObject, done >= need);
    }

    /// <summary>The pip row holds one pip per mission the main reward needs, however many the tuning asks.</summary>
    void BuildPips(int need)
    {
        var row = completedMissionsProgressContainer.Transform;
        var template = completionTemplate ?? (row.ChildCount > 0 ? row.GetChild(0).SceneObject : null);
        if (template == null) return;
        need = Math.Max(0, need);
        while (row.ChildCount > need) Destroy(row.GetChild(row.ChildCount - 1).SceneObject);
        while (row.ChildCount < need)
        {
            var pip = Instantiate(template, row);
            pip.SetActive(true);
            pip.GetComponent<MissionCompletionUI>()?.SetCompleted(false);
        }
    }

    /// <summary>Rebuilds the mission rows; a row whose mission is new since the last refresh pops in.</summary>
    public void UpdateMissions()
    {
        var manager = Singleton.Get<MissionManager>();
        for (int k = missionsContainer.ChildCount - 1; k >= 0; k--) Destroy(missionsContainer.GetChild(k).SceneObject);
        if (manager == null) return;
        var missions = manager.CurrentMissions;
        bool first = shownMissions.Count == 0;
        for (int i = 0; i < missions.Count; i++)
        {
            var row = Instantiate(missionTemplate, missionsContainer);
            var entry = row.GetComponent<MissionEntryUI>()!;
            entry.Mission = missions[i];
            entry.SetDifficulty(i);
            entry.SetReward(i < manager.slotRewards.Count ? manager.GetReward((EMissionDifficulty)i) : 0);
            var pop = row.GetComponent<PopIn>();
            if (pop == null) continue;
            bool isNew = first || i >= shownMissions.Count || !ReferenceEquals(shownMissions[i], missions[i]);
            if (!isNew)
            {
                pop.Finish();
                continue;
            }
            pop.Delay = first ? 0.08f * i : 0.1f;
            pop.Play();
        }
        shownMissions.Clear();
        shownMissions.AddRange(missions);
    }

    /// <summary>Both refreshes, in order.</summary>
    public void RefreshMissions()
    {
        UpdateMissionsCompletion();
        UpdateMissions();
    }

    public void CloseScreen()
    {
        if (!IsOpen) return;
        Dismiss();
    }
}
