using Grater.Authoring.Sprites;
using Grater.Platform.UI;
using Grater.UI;
using Grater.UI.Kit;
using static Grater.Authoring.Screens.Kit.UiKit;

namespace Grater.Authoring.Screens;

/// <summary>
/// The front end's menu: the settings gear in the top-left corner; the skins, food and kitchens
/// buttons down the left side (they come together, after the first won level); the missions
/// button on the right. Each round button has its name under it and a red badge when something
/// waits behind it. The screens they open go on a canvas of their own over the front end, the tabs
/// under the settings and missions screens, with the coin counter above them all.
/// </summary>
static class FrontendMenu
{
    const float ButtonSize = 156f;
    const float Column = 118f;

    static readonly Vector2 Left = new(0f, 0.5f);
    static readonly Vector2 Right = new(1f, 0.5f);
    static readonly Vector2 TopLeft = new(0f, 1f);

    public static void Build(GameUI ui)
    {
        var panel = ui.frontend.Transform;

        var settings = Place(panel, "Settings", TopLeft, new Vector2(Column, -118f), new Vector2(ButtonSize, ButtonSize));
        ui.settingsButton = MenuButton(settings.Transform, KitSprites.Gear, UIPalette.InkSoft, null, 0f);
        ui.settingsButton.SceneObject.Name = "Settings";

        // High on the left side, so that the last name stays clear of the lifted grater resting there.
        var collection = Place(panel, "Collection", Left, new Vector2(Column, 350f), new Vector2(ButtonSize, 720f));
        ui.skinsButton = MenuButton(collection.Transform, KitSprites.Grater, UIPalette.Blue, "SKINS", 0.05f, new Vector2(0f, 230f));
        ui.skinsAlertBadge = AlertBadge(ui.skinsButton.Transform);
        ui.foodButton = MenuButton(collection.Transform, KitSprites.Apple, UIPalette.Green, "FOOD", 0.1f, new Vector2(0f, 10f));
        ui.foodAlertBadge = AlertBadge(ui.foodButton.Transform);
        ui.themesButton = MenuButton(collection.Transform, KitSprites.Palette, UIPalette.Orange, "KITCHENS", 0.15f, new Vector2(0f, -210f));
        ui.themesAlertBadge = AlertBadge(ui.themesButton.Transform);

        var missions = Place(panel, "Missions", Right, new Vector2(-Column, 170f), new Vector2(ButtonSize, ButtonSize));
        ui.missionsButton = MenuButton(missions.Transform, KitSprites.Clipboard, UIPalette.Purple, "MISSIONS", 0.1f);
        ui.missionsAlertBadge = AlertBadge(ui.missionsButton.Transform);

        var screens = Canvas("Menu screens", TabScreensOrder);
        ui.instantiatedTabScreenLocation = Stretch(screens.Transform, "Tab screens").Transform;
        ui.instantiatedScreenLocation = Stretch(screens.Transform, "Screens").Transform;
        // The coins shown while a menu screen is up count up above it, where its rewards fly.
        var counters = Canvas("Counters", TabScreensOrder + 5);
        ui.dollarsContainer.Transform.SetParent(counters.Transform, worldPositionStays: false);

        ui.settingsScreenTemplate = SettingsScreen.Template;
        ui.skinsScreenTemplate = SkinsScreen.Template;
        ui.ingredientsScreenTemplate = IngredientsScreen.Template;
        ui.themesScreenTemplate = ThemesScreen.Template;
        ui.missionsScreenTemplate = MissionsScreen.Template;
    }

    /// <summary>A round button with its pictogram, its name under it, and a pop each time the front end shows it.</summary>
    static Button MenuButton(Transform parent, Sprite icon, Color colour, string? name, float delay, Vector2 position = default)
    {
        var button = RoundButton(parent, icon, null, position, ButtonSize, colour);
        button.SceneObject.Name = name ?? "Button";
        button.SceneObject.AddComponent(new PopIn { Delay = delay });
        if (name != null)
        {
            var label = Text(button.Transform, name, CaptionSize + 4f, Color.White, new Vector2(0f, -ButtonSize * 0.5f - 30f), new Vector2(230f, 54f), shadow: true);
            label.SceneObject.Name = "Name";
        }
        return button;
    }
}
