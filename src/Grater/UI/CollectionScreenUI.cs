using Grater.Platform.UI;
using Grater.UI.Kit;

namespace Grater.UI;

/// <summary>
/// What the skins, ingredients and kitchens screens share: the unlock button's look, the section
/// markers (one per section, made from the data, so a patch that adds a section adds a marker) and
/// the arrows that turn the pages.
/// </summary>
public abstract class CollectionScreenUI : OverlayScreenUI
{
    /// <summary>One section marker; the markers under the marker container are made from it. The first marker there serves when none is set.</summary>
    public SceneObject? sectionMarkerTemplate;

    /// <summary>Turn to the previous and the next section; hidden at the first and the last.</summary>
    public Button? previousPageButton;
    public Button? nextPageButton;

    [NotCopied] bool unlockLookKnown;
    [NotCopied] bool couldUnlock;
    [NotCopied] int markedSection = -1;

    /// <summary>Closes the screen once; the game hears of it first where it keeps count of what was seen.</summary>
    public void CloseScreen()
    {
        if (!IsOpen) return;
        OnClosing();
        Dismiss();
    }

    /// <summary>Runs as the screen starts closing, before its closing motion.</summary>
    protected virtual void OnClosing() { }

    /// <summary>The close button plays the button sound and closes the screen.</summary>
    protected void WireCloseButton(Button closeButton) =>
        closeButton.OnClick.AddListener(() =>
        {
            PlayButtonSound();
            CloseScreen();
        });

    /// <summary>Adds one section's page to the container and returns where its entry cards go.</summary>
    protected static Transform AddPage(SceneObject sectionTemplate, Transform sectionsContainer)
    {
        var page = Instantiate(sectionTemplate, sectionsContainer);
        return page.Transform.ChildCount > 0 ? page.Transform.GetChild(0) : page.Transform;
    }

    /// <summary>The unlock button shows the sprite of what is possible now and can be pressed exactly then; it swells when it becomes possible.</summary>
    protected void ShowUnlockLook(Button unlockButton, bool can, Sprite? canUnlockSprite, Sprite? cannotUnlockSprite)
    {
        var image = unlockButton.GetComponent<Image>();
        var sprite = can ? canUnlockSprite : cannotUnlockSprite;
        if (image != null && image.Sprite != sprite) image.Sprite = sprite;
        if (unlockButton.Interactable != can) unlockButton.Interactable = can;
        if (unlockLookKnown && can && !couldUnlock) unlockButton.GetComponent<Punch>()?.Play();
        unlockLookKnown = true;
        couldUnlock = can;
    }

    /// <summary>Makes the container hold exactly <paramref name="count"/> markers.</summary>
    protected void BuildMarkers(Transform container, int count)
    {
        var template = sectionMarkerTemplate ?? (container.ChildCount > 0 ? container.GetChild(0).SceneObject : null);
        if (template == null) return;
        while (container.ChildCount > count) Destroy(container.GetChild(container.ChildCount - 1).SceneObject);
        while (container.ChildCount < count) Instantiate(template, container).SetActive(true);
    }

    /// <summary>
    /// Marker <paramref name="selected"/> takes the selected colour, the others the other colour; when
    /// the section changes, its marker and the title swell.
    /// </summary>
    protected void ColourMarkers(Transform container, int selected, Color selectedColour, Color otherColour, Label? title = null)
    {
        bool changed = selected != markedSection;
        for (int j = 0; j < container.ChildCount; j++)
        {
            var marker = container.GetChild(j).SceneObject;
            var image = marker.GetComponent<Image>();
            if (image != null) image.Color = j == selected ? selectedColour : otherColour;
            if (j == selected && changed) marker.GetComponent<Punch>()?.Play();
        }
        if (changed && markedSection >= 0) title?.GetComponent<Punch>()?.Play();
        markedSection = selected;
    }

    /// <summary>The arrows turn the paged view; each shows only where there is a page to turn to.</summary>
    protected void WireArrows(PagedScrollView view)
    {
        previousPageButton?.OnClick.AddListener(() =>
        {
            PlayButtonSound();
            view.PreviousPage();
        });
        nextPageButton?.OnClick.AddListener(() =>
        {
            PlayButtonSound();
            view.NextPage();
        });
    }

    protected void ShowArrows(int page, int count)
    {
        SetActive(previousPageButton?.SceneObject, page > 0);
        SetActive(nextPageButton?.SceneObject, page < count - 1);
    }
}
