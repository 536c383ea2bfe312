/*
 * Makes the three entry templates, each built once on the first read of its property. Skins and
 * kitchens share the generic Ownable and differ in component and silhouette; ingredients have
 * their own builder. Both builders start from Cell's bare square and stack the layers in creation
 * order, shine at the back and rings in front, then hand the pieces to the entry's component. The
 * containers for opposite states are all left active here, so the template itself stands for no
 * state.
 */
using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using Grater.UI.Kit;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>
/// The cells of the collection screens. A skin or a kitchen shows its picture on a white tile once
/// owned, and a silhouette under a lock on a recessed tile until then (its picture is never shown
/// before); the selected one wears a green ring and a tick. An ingredient always shows its picture:
/// on a white tile when unlocked, on a recessed tile with a lock when locked, and ringed in orange
/// with the levels played toward it when it is the next one levels will unlock.
/// </summary>
static class CollectionEntries
{
    /// <summary>
    /// Follows the grid's cell size, so the art, sized as fractions of it, scales along when the
    /// grid changes.
    /// </summary>
    const float Size = CollectionScreenLayout.Cell;

    static readonly Color Silhouette = new(0.24f, 0.2f, 0.4f, 0.14f);
    static readonly Color ShineColour = new(1f, 0.86f, 0.4f, 0.9f);

    static readonly Lazy<SceneObject> Skin = new(() => Ownable<SkinEntryUI>("Skin entry", KitSprites.Grater));
    static readonly Lazy<SceneObject> Theme = new(() => Ownable<ThemeEntryUI>("Kitchen entry", KitSprites.Palette));
    static readonly Lazy<SceneObject> Food = new(BuildIngredient);

    public static SceneObject SkinTemplate => Skin.Value;
    public static SceneObject ThemeTemplate => Theme.Value;
    public static SceneObject IngredientTemplate => Food.Value;

    /// <summary>
    /// Sets only the size; the position is left to the grid that holds the entry.
    /// </summary>
    static SceneObject Cell(string name)
    {
        var root = SceneObject.CreateTemplate(name, rectTransform: true);
        root.RectTransform!.SizeDelta = new Vector2(Size, Size);
        return root;
    }

    /// <summary>
    /// Call this before adding the tiles, so that the rays lie behind them. At 1.35 times the cell,
    /// 364.5 for 270, they reach about 47 past each edge. The component goes on the parent, not on
    /// the image.
    /// </summary>
    static UnlockShine Shine(Transform parent)
    {
        var image = Place(parent, "Shine", Vector2.Zero, new Vector2(Size * 1.35f, Size * 1.35f))
            .AddComponent(new Image { Sprite = KitSprites.Sunburst, Color = ShineColour, RaycastTarget = false });
        return parent.SceneObject.AddComponent(new UnlockShine { image = image });
    }

    static Image Tile(Transform parent, string name, Sprite sprite)
    {
        var tile = Stretch(parent, name);
        return tile.AddComponent(new Image { Sprite = sprite, Type = ImageType.Sliced, RaycastTarget = false });
    }

    static SceneObject Ring(Transform parent, string name, Color colour)
    {
        var ring = Stretch(parent, name, -9f);
        ring.AddComponent(new Image { Sprite = KitSprites.EntryOutline, Type = ImageType.Sliced, Color = colour, RaycastTarget = false });
        return ring;
    }

    /// <summary>
    /// The constraint lets one method create either component and fill the fields they share
    /// through OwnableEntryUI.
    /// </summary>
    static SceneObject Ownable<T>(string name, Sprite silhouette) where T : OwnableEntryUI, new()
    {
        var root = Cell(name);
        // A clear image over the whole cell gives the button a surface to press, as the tiles and
        // rings take no raycasts.
        root.AddComponent(new Image { Sprite = GameSprites.White, Color = Color.Clear });
        var button = root.AddComponent<Button>();
        // White leaves the colours as they are, so a disabled entry is not dimmed.
        button.Colors = ColorBlock.Default with { Disabled = Color.White };
        root.AddComponent(new PressSquash { PressedScale = 0.93f });
        root.AddComponent(new Punch { Strength = 0.16f, Seconds = 0.32f });
        var shine = Shine(root.Transform);

        var owned = Tile(root.Transform, "Owned", KitSprites.EntryOwned).SceneObject;
        // A child of the owned tile, so hiding that tile hides the picture too and an entry not
        // yet owned cannot give it away. The circle only fills the place until a picture is set.
        var picture = Icon(owned.Transform, GameSprites.Circle, new Vector2(0f, 4f), Size * 0.9f);
        picture.SceneObject.Name = "Content";

        var notOwned = Tile(root.Transform, "Not owned", KitSprites.EntryLocked).SceneObject;
        Icon(notOwned.Transform, silhouette, new Vector2(0f, 14f), Size * 0.62f, Silhouette).SceneObject.Name = "Silhouette";
        Icon(notOwned.Transform, GameSprites.Lock, new Vector2(0f, -34f), Size * 0.32f).SceneObject.Name = "Lock";

        // The tick is a child of the ring, so switching the ring on or off takes the tick with it.
        var selected = Ring(root.Transform, "Selected", UIPalette.Green);
        var tick = Place(selected.Transform, "Tick", new Vector2(0.9f, 0.9f), Vector2.Zero, new Vector2(78f, 78f));
        tick.AddComponent(new Image { Sprite = GameSprites.CheckBadge, RaycastTarget = false });
        tick.AddComponent<PopIn>();
        Icon(tick.Transform, GameSprites.Tick, Vector2.Zero, 46f);

        root.AddComponent(new T
        {
            contentImage = picture, button = button, selected = selected, ownedContainer = owned, notOwnedContainer = notOwned, shine = shine,
        });
        return root;
    }

    /// <summary>
    /// Unlike Ownable, this adds no Button: an ingredient entry is only looked at.
    /// </summary>
    static SceneObject BuildIngredient()
    {
        var root = Cell("Ingredient entry");
        root.AddComponent(new Punch { Strength = 0.16f, Seconds = 0.32f });
        var shine = Shine(root.Transform);
        var locked = Tile(root.Transform, "Locked", KitSprites.EntryLocked).SceneObject;
        Place(locked.Transform, "Lock badge", new Vector2(0.84f, 0.16f), Vector2.Zero, new Vector2(88f, 88f))
            .AddComponent(new Image { Sprite = GameSprites.Lock, RaycastTarget = false });
        var notLocked = Tile(root.Transform, "Not locked", KitSprites.EntryOwned).SceneObject;

        // Sits on the root rather than in a tile, so it stays in view whichever tile is shown, and
        // is made after both so that it lies over them.
        var picture = Icon(root.Transform, GameSprites.Circle, new Vector2(0f, 22f), Size * 0.8f);
        picture.SceneObject.Name = "Content";

        // The bar is 234 wide in a 270 cell, which leaves 18 free on either side.
        var info = Place(root.Transform, "Next info", new Vector2(0f, -96f), new Vector2(Size - 36f, 62f));
        var bar = ProgressBar(info.Transform, Vector2.Zero, Size - 36f, UIPalette.Orange, 62f, "0/0");
        // Found by name inside the bar: if ProgressBar stops calling this child "Label", the
        // lookup fails here, while the template is being built.
        var text = bar.Transform.Find("Label")!.SceneObject.GetComponent<Label>()!;

        var highlight = Ring(root.Transform, "Next highlight", UIPalette.Orange);
        highlight.AddComponent(new UIPulse { MaxScale = 1.035f, PulseSpeed = 5f });

        root.AddComponent(new IngredientEntryUI
        {
            contentImage = picture, nextToUnlockHighlight = highlight, nextToUnlockInfoContainer = info, progressFill = bar.fill!,
            progressText = text, lockedContainer = locked, notLockedContainer = notLocked, shine = shine,
        });
        return root;
    }
}
