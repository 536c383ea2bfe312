using Grater.Framework;
using Grater.Missions;
using Grater.Platform.UI;

namespace Grater.UI;

/// <summary>
/// One mission row: its difficulty, what to do, how far along it is and what it pays; a finished
/// mission shows its completed look and the claim, which pays once.
/// </summary>
public sealed class MissionEntryUI : Behaviour
{
    public Label missionTitle = null!;
    public SceneObject completed = null!;
    public Image progressFill = null!;
    public Label reward = null!;
    public Button claimRewardButton = null!;

    /// <summary>"3/5" over the progress bar; optional.</summary>
    public Label? progressText;

    /// <summary>The difficulty's band and name; optional. Colours and names go by difficulty, easy first.</summary>
    public Image? difficultyImage;
    public Label? difficultyLabel;
    public List<Color> difficultyColours = new();
    public List<string> difficultyNames = new();

    [NotCopied] MissionBase? mission;

    public MissionBase? Mission
    {
        get => mission;
        set
        {
            mission = value;
            if (value == null) return;
            missionTitle.Text = value.Description;
            // A mission of no quantity is done from the start: its bar reads full.
            progressFill.FillAmount = value.Quantity <= 0 ? 1f : (float)value.Progress / value.Quantity;
            if (progressText != null) progressText.Text = $"{Math.Min(value.Progress, Math.Max(0, value.Quantity))}/{value.Quantity}";
            completed.SetActive(value.Complete);
            missionTitle.SceneObject.SetActive(!value.Complete);
            claimRewardButton.SceneObject.SetActive(value.Complete);
        }
    }

    public void SetReward(int amount) => reward.SetText("{0}", amount);

    /// <summary>Colours the row for its slot's difficulty.</summary>
    public void SetDifficulty(int difficulty)
    {
        if (difficultyImage != null && difficulty >= 0 && difficulty < difficultyColours.Count) difficultyImage.Color = difficultyColours[difficulty];
        if (difficultyLabel != null && difficulty >= 0 && difficulty < difficultyNames.Count) difficultyLabel.Text = difficultyNames[difficulty];
    }

    protected override void Start()
    {
        claimRewardButton.OnClick.AddListener(() =>
        {
            var claimed = mission;
            if (claimed == null) return;
            mission = null;
            Singleton.Get<MissionManager>()?.ClaimMissionReward(claimed);
        });
    }
}
