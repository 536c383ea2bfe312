using Grater.Platform.UI;

namespace Grater.UI.Kit;

/// <summary>
/// One cell of a catalogue grid: its icon on an owned tile, or a dimmed silhouette under a lock on a
/// recessed tile, with a ring and a tick when selected. Screens may switch the parts themselves (they
/// are public) or call <see cref="SetLook"/>; a change of look pops the cell.
/// </summary>
public sealed class EntryCard : Behaviour
{
    public Image? tile;
    public Image? icon;
    public SceneObject? owned;
    public SceneObject? locked;
    public SceneObject? selected;
    public SceneObject? next;
    public Button? button;
    public Sprite? OwnedSprite;
    public Sprite? LockedSprite;
    public Color OwnedIconColour = Color.White;
    public Color LockedIconColour = new(0.24f, 0.2f, 0.4f, 0.35f);

    [NotCopied] EntryLook look = EntryLook.Owned;
    [NotCopied] bool shown;

    public EntryLook Look => look;

    public void SetLook(EntryLook value)
    {
        bool changed = shown && value != look;
        look = value;
        shown = true;
        bool isOwned = value is EntryLook.Owned or EntryLook.Selected;
        if (tile != null) tile.Sprite = isOwned ? OwnedSprite : LockedSprite;
        if (icon != null) icon.Color = isOwned ? OwnedIconColour : LockedIconColour;
        owned?.SetActive(isOwned);
        locked?.SetActive(!isOwned);
        selected?.SetActive(value == EntryLook.Selected);
        next?.SetActive(value == EntryLook.Next);
        if (button != null) button.Interactable = isOwned;
        if (changed) GetComponent<Punch>()?.Play();
    }
}
