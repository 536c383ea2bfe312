/*
 * Keeps the food screen in step with the section on view, held in currentSection. OnEnable, on its
 * first run, builds the markers and shows section 0; Start wires the controls, fills the pages and
 * shows the page the scroll view stands on. A page change runs OnSectionChanged, which decides
 * whether the unlock row, the "first" note or the coming-soon panel shows. Update then refreshes
 * price, wording and button look from the game, so Unlock only asks for the purchase and leaves
 * the redraw to it.
 */
using Grater.Data;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.Services;

namespace Grater.UI;

/// <summary>
/// The food screen: one page of ingredients per section. A locked section can be bought once the
/// one before it is complete ("Unlock {0} first" until then), which gives its first ingredients;
/// in an unlocked section coins buy the next ingredient at once ("Unlock Now"). Coins for a video,
/// while one is ready.
/// </summary>
public sealed class IngredientsUI : CollectionScreenUI
{
    public const string UnlockText = "Unlock";
    public const string UnlockNowText = "Unlock Now";
    /// <summary>
    /// {0} takes the name of the section before the one on screen.
    /// </summary>
    public const string UnlockPreviousFormat = "Unlock {0} first";

    static readonly System.Text.CompositeFormat UnlockPrevious = System.Text.CompositeFormat.Parse(UnlockPreviousFormat);

    public Button closeButton = null!;
    public Label currentSectionTitle = null!;
    public PagedScrollView scrollSnap = null!;
    public Transform sectionsContainer = null!;
    public SceneObject sectionTemplate = null!;
    public SceneObject ingredientTemplate = null!;
    public Transform sectionMarkerContainer = null!;
    public Color notSelectedMarkerColour;
    public Color selectedMarkerColour;
    public SceneObject unlockPreviousContainer = null!;
    public SceneObject buttonsContainer = null!;
    public Button unlockButton = null!;
    public Sprite? canUnlockSprite;
    public Sprite? cannotUnlockSprite;
    public Label unlockCost = null!;
    public Label unlockType = null!;
    public Button watchVideoButton = null!;
    public SceneObject comingSoonContainer = null!;

    /// <summary>
    /// Set by OnSectionChanged and read by Update and Unlock; null while there is no section to
    /// show, which makes Unlock do nothing.
    /// </summary>
    [NotCopied] public IngredientSectionDataObject? currentSection;

    [NotCopied] bool enabledOnce;

    /// <summary>
    /// Later enables return early, so the markers are not built twice and the section last viewed
    /// stays current.
    /// </summary>
    protected override void OnEnable()
    {
        if (enabledOnce) return;
        enabledOnce = true;
        // Markers come before OnSectionChanged, which colours them.
        if (CurrentGame is { } game) BuildMarkers(sectionMarkerContainer, game.GameData.IngredientSections.Count);
        OnSectionChanged(0);
        Update();
    }

    protected override void Start()
    {
        WireCloseButton(closeButton);
        scrollSnap.OnPageChanged.AddListener(OnSectionChanged);
        unlockButton.OnClick.AddListener(Unlock);
        WireArrows(scrollSnap);
        var game = CurrentGame;
        if (game != null)
        {
            foreach (var section in game.GameData.IngredientSections)
            {
                var entries = AddPage(sectionTemplate, sectionsContainer);
                // IngredientEntryUI takes its icon from Ingredient in its own Start, so the
                // ingredient is assigned as soon as the copy exists.
                foreach (var ingredient in section.Ingredients)
                    Instantiate(ingredientTemplate, entries).GetComponent<IngredientEntryUI>()!.Ingredient = ingredient;
            }
        }
        WireVideoButton(watchVideoButton);
        OnSectionChanged(scrollSnap.CurrentPage);
        HideCrossPromo();
    }

    /// <summary>Shows section <paramref name="i"/>: its title and marker, and the unlock row or the note that fits it.</summary>
    public void OnSectionChanged(int i)
    {
        var game = CurrentGame;
        if (game == null) return;
        var sections = game.GameData.IngredientSections;
        ShowArrows(i, sections.Count);
        // This must precede the clamp: with no sections the upper bound would be -1, and
        // Math.Clamp throws when the maximum is below the minimum.
        if (sections.Count == 0)
        {
            currentSection = null;
            currentSectionTitle.Text = "";
            ShowComingSoon();
            return;
        }
        // With 4 sections, page 7 becomes 3 and page -1 becomes 0.
        i = Math.Clamp(i, 0, sections.Count - 1);
        currentSection = sections[i];
        currentSectionTitle.Text = currentSection.SectionName;
        bool locked = game.IsSectionLocked(currentSection);
        ColourMarkers(sectionMarkerContainer, i, selectedMarkerColour, notSelectedMarkerColour, currentSectionTitle);
        if (currentSection.ComingSoon)
        {
            ShowComingSoon();
            return;
        }
        SetActive(comingSoonContainer, false);
        WriteUnlockRow(currentSection, locked);
        bool canBuySection = locked && game.CanUnlockSection(currentSection);
        // A locked section shows the row if it can be bought and the note if not; an unlocked one
        // shows the row while ingredients remain, and neither once complete.
        SetActive(buttonsContainer, canBuySection || (!locked && !game.AllIngredientsUnlocked(currentSection)));
        SetActive(unlockPreviousContainer, locked && !canBuySection);
        // Section 0 has no predecessor to name. The label search includes inactive objects because
        // the container may just have been switched off.
        if (i > 0 && unlockPreviousContainer.GetComponentInChildren<Label>(includeInactive: true) is { } note)
            note.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, UnlockPrevious, sections[i - 1].SectionName);
    }

    void ShowComingSoon()
    {
        SetActive(comingSoonContainer, true);
        SetActive(unlockPreviousContainer, false);
        SetActive(buttonsContainer, false);
    }

    /// <summary>
    /// Update calls this as well as OnSectionChanged, because buying a section changes the price
    /// and wording without a page change.
    /// </summary>
    void WriteUnlockRow(IngredientSectionDataObject section, bool locked)
    {
        unlockCost.SetText("{0}", locked ? section.UnlockSectionCost : section.UnlockIngredientCost);
        unlockType.Text = locked ? UnlockText : UnlockNowText;
    }

    protected override void Update()
    {
        var game = CurrentGame;
        if (game == null) return;
        var section = currentSection;
        // Update only ever hides the row, as when the last ingredient is bought; showing it is
        // left to OnSectionChanged.
        if (section == null || game.AllIngredientsUnlocked(section))
        {
            SetActive(buttonsContainer, false);
        }
        else
        {
            bool locked = game.IsSectionLocked(section);
            bool can = locked ? game.CanAffordToUnlockSection(section) : game.CanUnlockIngredient(section);
            ShowUnlockLook(unlockButton, can, canUnlockSprite, cannotUnlockSprite);
            WriteUnlockRow(section, locked);
        }
        ShowVideoButton(watchVideoButton, game);
    }

    /// <summary>Buys the section on screen, or its next ingredient; only a purchase the game made is celebrated.</summary>
    public void Unlock()
    {
        var game = CurrentGame;
        var section = currentSection;
        if (game == null || section == null || section.ComingSoon) return;
        // The purchase is judged by the count before and after: going from 2 to 3 plays the sound
        // and haptic, while staying at 2 returns silently.
        int before = UnlockedCount(game, section);
        if (game.IsSectionLocked(section)) game.UnlockIngredientSection(section);
        else game.UnlockIngredient(section);
        if (UnlockedCount(game, section) == before) return;
        PlaySound(EMainEvent.UNLOCK_ITEM);
        game.Haptic(HapticTypes.MediumImpact);
    }

    /// <summary>
    /// Recounted from the game on every call, so the second call in Unlock sees what the purchase
    /// changed.
    /// </summary>
    static int UnlockedCount(Game game, IngredientSectionDataObject section)
    {
        int count = 0;
        foreach (var ingredient in section.Ingredients)
            if (game.IsIngredientUnlocked(ingredient)) count++;
        return count;
    }

    protected override void OnClosing() => CurrentGame?.OnIngredientsScreenClosed();
}
