using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.UI;

namespace Grater.Services;

/// <summary>
/// The star-rating panel shown on the home screen after a won level, once the player has reached
/// the rating level, at most once per launch and <see cref="RatingPromptData.MaxTries"/> times in
/// all. Four stars or more send the player to the store page (http or https only); any submit
/// ends the prompt for good. It never opens over the consent screens, and such a miss counts no try.
/// </summary>
public sealed class RatingPrompt : Singleton
{
    public const string TriesKey = "ratingprompt.tries";
    public const string CancelText = "Cancel";
    public const string NotNowText = "Not Now";

    /// <summary>The rating panel.</summary>
    public SceneObject? ui;

    public Button? cancel;
    public Button? submit;

    /// <summary>The five stars; a star's first child is its filled picture, shown while it is selected.</summary>
    public List<Button> stars = new();

    public RatingPromptData data = null!;

    [NotCopied] int tries;
    [NotCopied] bool triedThisSession;
    [NotCopied] Label? cancelLabel;

    /// <summary>How many times the prompt has been shown, over every launch.</summary>
    public int Tries => tries;

    public bool IsShown => PanelMotion.IsShown(ui);

    /// <summary>How many stars are selected.</summary>
    public int SelectedStars
    {
        get
        {
            int count = 0;
            for (int i = 0; i < stars.Count; i++)
                if (IsSelected(i)) count++;
            return count;
        }
    }

    protected override void Start()
    {
        tries = PlayerPrefs.GetInt(TriesKey, 0);
        cancelLabel = cancel?.GetComponentInChildren<Label>(includeInactive: true);
        cancel?.OnClick.AddListener(Cancel);
        submit?.OnClick.AddListener(Submit);
        for (int i = 0; i < stars.Count; i++)
        {
            int index = i;
            stars[i].OnClick.AddListener(() => SelectStar(index));
        }
    }

    protected override void Update() => UpdateButtons();

    /// <summary>Opens the panel when the player may be asked now.</summary>
    public void Show()
    {
        Log.Info("raintg show");
        var game = Singleton.Get<Game>();
        if (game == null || game.PlayerLevel < game.GameData.RatingPromptLevel || tries >= data.MaxTries || triedThisSession) return;
        if (Singleton.Get<GDPR>() is { Active: true })
        {
            Log.Info("The rating prompt waits: the consent screens are open");
            return;
        }
        triedThisSession = true;
        for (int i = 0; i < stars.Count; i++) SetSelected(i, false);
        UpdateButtons();
        if (ui != null) PanelMotion.Show(ui);
        game.HideCrossPromo();
        tries++;
        PlayerPrefs.SetInt(TriesKey, tries);
        PlayerPrefs.Save();
    }

    /// <summary>Selects the stars up to <paramref name="index"/> and clears the rest.</summary>
    public void SelectStar(int index)
    {
        for (int i = 0; i < stars.Count; i++) SetSelected(i, i <= index);
    }

    public void Cancel()
    {
        Close();
    }

    public void Submit()
    {
        if (IsSelected(3)) OpenStorePage(data.Uri);
        tries = data.MaxTries;
        PlayerPrefs.SetInt(TriesKey, tries);
        PlayerPrefs.Save();
        Close();
    }

    static void OpenStorePage(string? uri)
    {
        if (WebAddress.IsHttpOrHttps(uri)) Application.OpenUrl(uri!);
        else Log.Error("The store page is not an http or https address, so it is not opened: " + uri);
    }

    void Close()
    {
        if (ui != null) PanelMotion.Hide(ui);
        if (Singleton.Get<Game>() is { CurrentState: Game.State.Frontend } game) game.ShowCrossPromo();
    }

    void UpdateButtons()
    {
        bool any = IsSelected(0);
        if (cancelLabel != null)
        {
            var text = any ? CancelText : NotNowText;
            if (!ReferenceEquals(cancelLabel.Text, text)) cancelLabel.Text = text;
        }
        if (submit != null && submit.SceneObject.ActiveSelf != any) submit.SceneObject.SetActive(any);
    }

    bool IsSelected(int index) =>
        index < stars.Count && stars[index].Transform.ChildCount > 0 && stars[index].Transform.GetChild(0).SceneObject.ActiveSelf;

    void SetSelected(int index, bool selected)
    {
        if (stars[index].Transform.ChildCount > 0) stars[index].Transform.GetChild(0).SceneObject.SetActive(selected);
    }
}
