using Grater.Data;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.Services;

namespace Grater.UI;

/// <summary>
/// The skins screen: one page of skins per section, turned by swipe, wheel or arrows. A bought
/// section's page offers a random skin of it for coins; a prize-box section's page shows the token
/// row instead; a coming-soon page shows only its notice. Coins for a video, while one is ready.
/// </summary>
public sealed class SkinsUI : CollectionScreenUI
{
    public Button closeButton = null!;
    public Label currentSectionTitle = null!;
    public PagedScrollView scrollSnap = null!;
    public Transform sectionsContainer = null!;
    public SceneObject sectionTemplate = null!;
    public SceneObject skinTemplate = null!;
    public Transform sectionMarkerContainer = null!;
    public Color notSelectedMarkerColour;
    public Color selectedMarkerColour;
    public SceneObject getFromBoxes = null!;
    public SceneObject tokensContainer = null!;
    public SceneObject tokenTemplate = null!;
    public SceneObject buttonsContainer = null!;
    public Button unlockButton = null!;
    public Sprite? canUnlockSprite;
    public Sprite? cannotUnlockSprite;
    public Label unlockCost = null!;
    public Button watchVideoButton = null!;
    public SceneObject comingSoonContainer = null!;

    [NotCopied] public SkinSectionDataObject? currentSection;

    [NotCopied] bool enabledOnce;

    protected override void OnEnable()
    {
        if (enabledOnce) return;
        enabledOnce = true;
        if (CurrentGame is { } game) BuildMarkers(sectionMarkerContainer, game.GameData.SkinSections.Count);
        OnSectionChanged(0);
        Update();
    }

    protected override void Start()
    {
        WireCloseButton(closeButton);
        scrollSnap.OnPageChanged.AddListener(OnSectionChanged);
        unlockButton.OnClick.AddListener(UnlockSkin);
        WireArrows(scrollSnap);
        var game = CurrentGame;
        if (game != null)
        {
            foreach (var section in game.GameData.SkinSections)
            {
                var entries = AddPage(sectionTemplate, sectionsContainer);
                foreach (var skin in section.Skins)
                    Instantiate(skinTemplate, entries).GetComponent<SkinEntryUI>()!.Skin = skin;
            }
        }
        WireVideoButton(watchVideoButton);
        // The notice follows the section on screen, which may itself be coming soon.
        OnSectionChanged(scrollSnap.CurrentPage);
        HideCrossPromo();
    }

    /// <summary>Shows section <paramref name="i"/>: its title, marker, price and token row, and the row that fits how it is obtained.</summary>
    public void OnSectionChanged(int i)
    {
        var game = CurrentGame;
        if (game == null) return;
        var sections = game.GameData.SkinSections;
        ShowArrows(i, sections.Count);
        if (sections.Count == 0)
        {
            currentSection = null;
            currentSectionTitle.Text = "";
            ShowComingSoon();
            return;
        }
        i = Math.Clamp(i, 0, sections.Count - 1);
        currentSection = sections[i];
        currentSectionTitle.Text = currentSection.SectionName;
        ColourMarkers(sectionMarkerContainer, i, selectedMarkerColour, notSelectedMarkerColour, currentSectionTitle);
        unlockCost.SetText("{0}", currentSection.UnlockCost);
        BuildTokenRow(game);
        if (currentSection.ComingSoon)
        {
            ShowComingSoon();
            return;
        }
        SetActive(comingSoonContainer, false);
        bool boxes = currentSection.UnlocksFromPrizeBoxes;
        SetActive(getFromBoxes, boxes);
        SetActive(tokensContainer, boxes);
        SetActive(buttonsContainer, !boxes);
    }

    void ShowComingSoon()
    {
        SetActive(comingSoonContainer, true);
        SetActive(getFromBoxes, false);
        SetActive(tokensContainer, false);
        SetActive(buttonsContainer, false);
    }

    void BuildTokenRow(Game game)
    {
        var row = tokensContainer.Transform;
        for (int k = row.ChildCount - 1; k >= 0; k--) Destroy(row.GetChild(k).SceneObject);
        for (int k = 0; k < game.MaxNumTokens; k++)
            Instantiate(tokenTemplate, row).GetComponent<TokenUI>()?.Activate(k < game.Tokens);
    }

    protected override void Update()
    {
        var game = CurrentGame;
        if (game == null) return;
        var section = currentSection;
        if (section == null || game.AllSkinsUnlocked(section))
        {
            SetActive(buttonsContainer, false);
            SetActive(getFromBoxes, false);
            SetActive(tokensContainer, false);
        }
        else
        {
            ShowUnlockLook(unlockButton, game.CanUnlockSkin(section), canUnlockSprite, cannotUnlockSprite);
        }
        ShowVideoButton(watchVideoButton, game);
    }

    /// <summary>Buys a random locked skin of the section on screen; only a skin actually bought is celebrated.</summary>
    public void UnlockSkin()
    {
        var game = CurrentGame;
        if (game == null || currentSection == null || currentSection.ComingSoon) return;
        var skin = game.UnlockRandomSkin(currentSection);
        if (skin == null) return;
        PlaySound(EMainEvent.UNLOCK_ITEM);
        foreach (var entry in sectionsContainer.SceneObject.GetComponentsInChildren<SkinEntryUI>())
        {
            if (entry.Skin?.Id != skin.Id) continue;
            entry.SetOwned();
            game.Haptic(HapticTypes.MediumImpact);
        }
    }

    protected override void OnClosing() => CurrentGame?.OnSkinsScreenClosed();
}
