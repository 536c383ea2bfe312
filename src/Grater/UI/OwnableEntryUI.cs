using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.Services;
using Grater.UI.Kit;

namespace Grater.UI;

/// <summary>
/// An entry that is owned or not, and selected or not (a skin, a kitchen): the not-owned look
/// stands in for the item until it is owned; then its icon shows and a press selects it. Becoming
/// owned while on screen swells the entry and plays its shine.
/// </summary>
public abstract class OwnableEntryUI : Behaviour
{
    public Image contentImage = null!;
    public Button button = null!;
    public SceneObject selected = null!;
    public SceneObject ownedContainer = null!;
    public SceneObject notOwnedContainer = null!;

    /// <summary>Set once the item is known to be owned.</summary>
    [NotCopied] public bool owned;

    /// <summary>Plays when the item becomes owned while the screen is up; optional.</summary>
    public UnlockShine? shine;

    [NotCopied] bool started;

    protected abstract Sprite? Icon { get; }

    protected abstract bool IsUnlocked(Game game);

    protected abstract bool IsSelected(Game game);

    protected abstract void Select(Game game);

    protected override void Start()
    {
        button.OnClick.AddListener(() =>
        {
            if (Singleton.Get<Game>() is not { } game) return;
            Singleton.Get<AudioManager>()?.PlaySound(EMainEvent.GENERIC_BUTTON_PRESSED);
            Select(game);
        });
        ownedContainer.SetActive(false);
        notOwnedContainer.SetActive(true);
        if (Singleton.Get<Game>() is { } g && IsUnlocked(g)) SetOwned();
        started = true;
        Update();
    }

    /// <summary>Switches the entry to its owned look, with its icon.</summary>
    public void SetOwned()
    {
        bool celebrate = started && !owned;
        owned = true;
        contentImage.Sprite = Icon;
        ownedContainer.SetActive(true);
        notOwnedContainer.SetActive(false);
        if (!celebrate) return;
        GetComponent<Punch>()?.Play();
        shine?.Play();
    }

    protected override void Update()
    {
        if (button.Interactable != owned) button.Interactable = owned;
        bool isSelected = Singleton.Get<Game>() is { } game && IsSelected(game);
        if (selected.ActiveSelf != isSelected) selected.SetActive(isSelected);
    }
}
