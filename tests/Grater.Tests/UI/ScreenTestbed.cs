using System.Numerics;
using Grater.Authoring.Screens.Kit;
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
    /// <summary>Makes an instance of a screen's template over the game and lets it open.</summary>
    public static T OpenScreen<T>(this GameHarness h, SceneObject template) where T : Component
    {
        var canvas = UiKit.Canvas("Test screens", UiKit.TabScreensOrder);
        var location = UiKit.Stretch(canvas.Transform, "Location");
        var screen = SceneObject.Instantiate(template, location.Transform).GetComponent<T>()!;
        h.Run(0.5f);
        return screen;
    }

    /// <summary>What the main screen does after a claim, while it is not part of the scene: the open missions screen is brought up to date.</summary>
    public static void AfterClaim(this GameHarness h, MissionsUI screen)
    {
        h.World.MakeCurrent();
        if (Singleton.Get<GameUI>() == null) screen.RefreshMissions();
        h.Run(0.5f);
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
