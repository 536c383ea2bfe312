using Grater.Platform.UI;
using Grater.Services;

namespace Grater.UI;

/// <summary>
/// The kitchens screen: every kitchen on one page; coins buy a random kitchen not yet owned, which
/// dresses the track at once. Coins for a video, while one is ready.
/// </summary>
public sealed class ThemesUI : CollectionScreenUI
{
    public Button closeButton = null!;
    public Transform sectionsContainer = null!;
    public SceneObject sectionTemplate = null!;
    public SceneObject themeTemplate = null!;
    public SceneObject buttonsContainer = null!;
    public Button unlockButton = null!;
    public Sprite? canUnlockSprite;
    public Sprite? cannotUnlockSprite;
    public Label unlockCost = null!;
    public Button watchVideoButton = null!;

    protected override void Start()
    {
        var game = CurrentGame;
        if (game != null)
        {
            unlockCost.SetText("{0}", game.GameData.ThemeUnlockCost);
            SetActive(buttonsContainer, !game.AllThemesUnlocked());
        }
        WireCloseButton(closeButton);
        unlockButton.OnClick.AddListener(UnlockTheme);
        var entries = AddPage(sectionTemplate, sectionsContainer);
        if (game != null)
            foreach (var theme in game.GameData.Themes)
                Instantiate(themeTemplate, entries).GetComponent<ThemeEntryUI>()!.Theme = theme;
        WireVideoButton(watchVideoButton);
        HideCrossPromo();
    }

    protected override void Update()
    {
        var game = CurrentGame;
        if (game == null) return;
        if (game.AllThemesUnlocked()) SetActive(buttonsContainer, false);
        else ShowUnlockLook(unlockButton, game.CanUnlockTheme(), canUnlockSprite, cannotUnlockSprite);
        ShowVideoButton(watchVideoButton, game);
    }

    /// <summary>Buys a random kitchen; only a kitchen actually bought is celebrated.</summary>
    public void UnlockTheme()
    {
        var game = CurrentGame;
        var theme = game?.UnlockRandomTheme();
        if (game == null || theme == null) return;
        PlaySound(EMainEvent.UNLOCK_ITEM);
        foreach (var entry in sectionsContainer.SceneObject.GetComponentsInChildren<ThemeEntryUI>())
        {
            if (entry.Theme?.Id != theme.Id) continue;
            entry.SetOwned();
            game.Haptic(HapticTypes.MediumImpact);
        }
    }

}
