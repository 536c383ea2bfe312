using System.Numerics;
using Grater.Framework;
using Grater.Platform;
using Grater.Platform.UI;
using Grater.Services;
using Grater.Tests.Harness;
using Grater.UI;

namespace Grater.Tests.UI;

/// <summary>
/// What the screen tests do on the real game: put a screen up over the front end, press its buttons
/// with the pointer the way a player does (the button must be the top-most thing under the press),
/// and listen to what was played.
/// </summary>
static class ScreenTestbed
{
    /// <summary>The main screen.</summary>
    public static GameUI Menu(this GameHarness h)
    {
        h.World.MakeCurrent();
        return Singleton.Get<GameUI>()!;
    }

    /// <summary>Presses a menu button in the front end and lets the screen it opens come up.</summary>
    public static void PressMenu(this GameHarness h, Func<GameUI, Button> button)
    {
        if (!h.CanTap(button(h.Menu()))) h.Run(0.5f);
        h.Tap(button(h.Menu()));
        h.Run(0.5f);
    }

    /// <summary>Opens the skins screen: with the menu's button, or with the tab of the collection screen that is open.</summary>
    public static SkinsUI OpenSkins(this GameHarness h) => Opened(h, Tab(h, t => t.skinsTab) ?? (ui => ui.skinsButton), ui => ui.skinsUI);

    public static IngredientsUI OpenFood(this GameHarness h) => Opened(h, Tab(h, t => t.foodTab) ?? (ui => ui.foodButton), ui => ui.ingredientsUI);

    public static ThemesUI OpenKitchens(this GameHarness h) => Opened(h, Tab(h, t => t.kitchensTab) ?? (ui => ui.themesButton), ui => ui.themesUI);

    /// <summary>The tab of the open collection screen, when one is open.</summary>
    static Func<GameUI, Button>? Tab(GameHarness h, Func<ScreenTabs, Button?> tab)
    {
        var ui = h.Menu();
        OverlayScreenUI? open = (OverlayScreenUI?)ui.skinsUI ?? (OverlayScreenUI?)ui.ingredientsUI ?? ui.themesUI;
        if (open?.GetComponent<ScreenTabs>() is not { } tabs || tab(tabs) is not { } button) return null;
        return _ => button;
    }

    public static MissionsUI OpenMissions(this GameHarness h) => Opened(h, ui => ui.missionsButton, ui => ui.missionsUI);

    /// <summary>Opens a settings screen; the newest one when several are up.</summary>
    public static SettingsUI OpenSettings(this GameHarness h)
    {
        h.PressMenu(ui => ui.settingsButton);
        return h.World.FindAll<SettingsUI>().Last(s => s.IsOpen);
    }

    static T Opened<T>(GameHarness h, Func<GameUI, Button> button, Func<GameUI, T?> open) where T : class
    {
        h.PressMenu(button);
        return open(h.Menu()) ?? throw new Xunit.Sdk.XunitException($"no {typeof(T).Name} opened");
    }

    /// <summary>Whether a press at the button's middle lands on it (it shows, is enabled and nothing covers it).</summary>
    public static bool CanTap(this GameHarness h, Button button)
    {
        h.World.MakeCurrent();
        if (!button.IsActiveAndEnabled || !button.IsInteractable()) return false;
        var hit = EventSystem.Current?.RaycastAt(Middle(button));
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t.SceneObject == button.SceneObject) return true;
        return false;
    }

    /// <summary>A press and a release at the button's middle, one frame apart, then a frame for what follows.</summary>
    public static void Tap(this GameHarness h, Button button)
    {
        Assert.True(h.CanTap(button), $"'{button.SceneObject.Path}' cannot be pressed");
        h.TapAt(Middle(button));
    }

    public static void TapAt(this GameHarness h, Vector2 point)
    {
        if (h.Input.IsHeld)
        {
            h.Input.Release();
            h.World.Step(GameHarness.Step);
        }
        h.Input.Press(point);
        h.World.Step(GameHarness.Step);
        h.Input.Release();
        h.World.Step(GameHarness.Step);
        h.World.Step(GameHarness.Step);
    }

    static Vector2 Middle(Component element) => ((RectTransform)element.Transform).WorldBounds.Center;

    /// <summary>The clip names played so far, oldest first.</summary>
    public static List<string> PlayedClips(this GameHarness h)
    {
        h.World.MakeCurrent();
        return ((RecordingAudioBackend)AudioOutput.Backend).Played.Select(p => p.Clip).ToList();
    }

    /// <summary>The clip the game plays for <paramref name="e"/>.</summary>
    public static string ClipOf(this GameHarness h, EMainEvent e)
    {
        h.World.MakeCurrent();
        var entry = Singleton.Get<AudioManager>()!.soundEvents.First(s => s.soundEvent == e);
        return entry.sound!.Clip!.Name;
    }

    /// <summary>Fills the preferences for a player with <paramref name="dollars"/> coins and the given progress.</summary>
    public static Action<IPreferencesStore> Player(int dollars, int level = 1, string? skins = null, string? ingredients = null,
        string? themes = null, int tokens = 0, Action<IPreferencesStore>? more = null) => prefs =>
        {
            prefs.SetInt("PlayerLevel", level);
            prefs.SetString("Dollars", dollars.ToString(System.Globalization.CultureInfo.InvariantCulture));
            prefs.SetInt("Tokens", tokens);
            if (skins != null) prefs.SetString("Skins", skins);
            if (ingredients != null) prefs.SetString("Ingredients", ingredients);
            if (themes != null) prefs.SetString("Themes", themes);
            more?.Invoke(prefs);
        };
}
