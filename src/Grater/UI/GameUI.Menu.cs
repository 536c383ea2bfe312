using Grater.Framework;
using Grater.Gameplay;
using Grater.Missions;
using Grater.Platform.UI;

namespace Grater.UI;

/// <summary>
/// The front-end menu: the settings, skins, food, kitchens and missions buttons with their alert
/// badges, and the screens they open. The skins, food and kitchens screens are tabs, one open at a
/// time; the settings and missions screens stack over them.
/// </summary>
public sealed partial class GameUI
{
    // Menu buttons and their badges.
    public Button settingsButton = null!;
    public Button skinsButton = null!;
    public SceneObject skinsAlertBadge = null!;
    public Button foodButton = null!;
    public SceneObject foodAlertBadge = null!;
    public Button themesButton = null!;
    public SceneObject themesAlertBadge = null!;
    public Button missionsButton = null!;
    public SceneObject missionsAlertBadge = null!;

    // The screens the menu opens, and where.
    public SceneObject settingsScreenTemplate = null!;
    public SceneObject skinsScreenTemplate = null!;
    public SceneObject ingredientsScreenTemplate = null!;
    public SceneObject themesScreenTemplate = null!;
    public SceneObject missionsScreenTemplate = null!;
    public Transform instantiatedTabScreenLocation = null!;
    public Transform instantiatedScreenLocation = null!;

    [NotCopied] MissionsUI? openMissionsUI;
    [NotCopied] SkinsUI? openSkinsUI;
    [NotCopied] IngredientsUI? openIngredientsUI;
    [NotCopied] ThemesUI? openThemesUI;

    /// <summary>The open missions screen; none once it has begun to close.</summary>
    public MissionsUI? missionsUI => StillOpen(openMissionsUI);

    public SkinsUI? skinsUI => StillOpen(openSkinsUI);

    public IngredientsUI? ingredientsUI => StillOpen(openIngredientsUI);

    public ThemesUI? themesUI => StillOpen(openThemesUI);

    static T? StillOpen<T>(T? screen) where T : OverlayScreenUI => screen != null && screen.IsOpen ? screen : null;

    partial void RegisterMenuWatchers()
    {
        controller.AddActivation(() => Singleton.Get<Game>()?.PlayerLevel > 0, skinsButton.Transform.Parent!.SceneObject);
        controller.AddActivation(() => Singleton.Get<Game>()?.PlayerLevel > 0, settingsButton.SceneObject);
        controller.AddActivation(() => Singleton.Get<Game>()?.PlayerLevel > 0, missionsButton.SceneObject);
        controller.AddActivation(() => Singleton.Get<MissionManager>()?.ThereAreRewardsReadyToClaim() == true, missionsAlertBadge);
        controller.AddActivation(() => Singleton.Get<Game>()?.ShouldShowSkinsAlertBadge() == true, skinsAlertBadge);
        controller.AddActivation(() => Singleton.Get<Game>()?.ShouldShowFoodAlertBadge() == true, foodAlertBadge);
        controller.AddActivation(() => Singleton.Get<Game>()?.ShouldShowThemesAlertBadge() == true, themesAlertBadge);
    }

    partial void AddMenuListeners()
    {
        settingsButton.OnClick.AddListener(OpenSettingsScreen);
        skinsButton.OnClick.AddListener(OpenSkinsScreen);
        foodButton.OnClick.AddListener(OpenIngredientsScreen);
        themesButton.OnClick.AddListener(OpenThemesScreen);
        missionsButton.OnClick.AddListener(OpenMissionsScreen);
    }

    partial void MenuScreenIsOpen(ref bool open) =>
        open = skinsUI != null || ingredientsUI != null || themesUI != null || missionsUI != null;

    /// <summary>Opens a settings screen; each press opens one more.</summary>
    public void OpenSettingsScreen()
    {
        Instantiate(settingsScreenTemplate, instantiatedScreenLocation);
        OnGenericButtonPressed();
    }

    public void OpenMissionsScreen()
    {
        openMissionsUI = Instantiate(missionsScreenTemplate, instantiatedScreenLocation).GetComponent<MissionsUI>();
        OnGenericButtonPressed();
    }

    /// <summary>Closes the other tabs and opens the skins screen, unless it is open already.</summary>
    public void OpenSkinsScreen()
    {
        ingredientsUI?.CloseScreen();
        themesUI?.CloseScreen();
        if (skinsUI == null) openSkinsUI = Instantiate(skinsScreenTemplate, instantiatedTabScreenLocation).GetComponent<SkinsUI>();
        OnGenericButtonPressed();
    }

    public void OpenIngredientsScreen()
    {
        skinsUI?.CloseScreen();
        themesUI?.CloseScreen();
        if (ingredientsUI == null) openIngredientsUI = Instantiate(ingredientsScreenTemplate, instantiatedTabScreenLocation).GetComponent<IngredientsUI>();
        OnGenericButtonPressed();
    }

    public void OpenThemesScreen()
    {
        skinsUI?.CloseScreen();
        ingredientsUI?.CloseScreen();
        if (themesUI == null) openThemesUI = Instantiate(themesScreenTemplate, instantiatedTabScreenLocation).GetComponent<ThemesUI>();
        OnGenericButtonPressed();
    }

    /// <summary>Brings an open missions screen up to date after a claim.</summary>
    public void RefreshMissions()
    {
        if (missionsUI is not { } screen) return;
        screen.UpdateMissionsCompletion();
        screen.UpdateMissions();
    }
}
