using Grater.Data;
using Grater.Framework;
using Grater.Gameplay;
using Grater.Platform.UI;
using Grater.UI.Kit;

namespace Grater.UI;

/// <summary>
/// One ingredient of the food screen, its icon always shown: unlocked, locked, or the next one
/// that won levels will unlock, highlighted with the levels played toward it ("2/5"). Becoming
/// unlocked while on screen swells it and plays its shine.
/// </summary>
public sealed class IngredientEntryUI : Behaviour
{
    public Image contentImage = null!;
    public SceneObject nextToUnlockHighlight = null!;
    public SceneObject nextToUnlockInfoContainer = null!;
    public Image progressFill = null!;
    public Label progressText = null!;
    public SceneObject lockedContainer = null!;
    public SceneObject notLockedContainer = null!;

    /// <summary>Plays when the ingredient is unlocked while the screen is up; optional.</summary>
    public UnlockShine? shine;

    public IngredientDataObject? Ingredient { get; set; }

    [NotCopied] bool started;
    [NotCopied] bool wasUnlocked;
    [NotCopied] int shownDone = -1;
    [NotCopied] int shownNeeded = -1;

    protected override void Start()
    {
        contentImage.Sprite = Ingredient?.IngredientIcon;
        UpdateContainers(Singleton.Get<Game>());
        started = true;
    }

    /// <summary>Shows the look of what the ingredient is now; returns whether it is unlocked.</summary>
    bool UpdateContainers(Game? game)
    {
        bool u = game != null && Ingredient != null && game.IsIngredientUnlocked(Ingredient);
        bool n = !u && game != null && Ingredient != null && game.IsIngredientNextToUnlock(Ingredient);
        Show(nextToUnlockHighlight, n);
        Show(nextToUnlockInfoContainer, n);
        Show(lockedContainer, !u && !n);
        Show(notLockedContainer, u || n);
        if (started && u && !wasUnlocked)
        {
            GetComponent<Punch>()?.Play();
            shine?.Play();
        }
        wasUnlocked = u;
        return u;
    }

    protected override void Update()
    {
        var game = Singleton.Get<Game>();
        bool u = UpdateContainers(game);
        if (u) Show(nextToUnlockInfoContainer, false);
        if (game == null || Ingredient == null) return;
        int done = game.LevelsCompletedToUnlockIngredient;
        int needed = game.GetLevelsRequiredToUnlockIngredient(Ingredient);
        // An ingredient outside every section needs no levels: its bar reads full.
        progressFill.FillAmount = needed <= 0 ? 1f : (float)done / needed;
        if (done == shownDone && needed == shownNeeded) return;
        shownDone = done;
        shownNeeded = needed;
        progressText.Text = $"{done}/{needed}";
    }

    static void Show(SceneObject obj, bool value)
    {
        if (obj.ActiveSelf != value) obj.SetActive(value);
    }
}
