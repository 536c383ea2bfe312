/*
 * Tracks the owned kitchen themes and the selected one as positions in gameData.Themes, and sells
 * locked ones at random for a single shared price. UnlockRandomTheme is the whole purchase: it
 * checks CanUnlockTheme, draws, records ownership, pays, selects and saves. SelectTheme also
 * serves a plain choice among owned themes.
 */
using Grater.Data;

namespace Grater.Gameplay;

public sealed partial class Game
{
    int ThemeIndex(ThemeDataObject theme)
    {
        var themes = gameData.Themes;
        for (int i = 0; i < themes.Count; i++)
            if (themes[i].Id == theme.Id) return i;
        return -1;
    }

    /// <summary>The selected kitchen; theme 0 (with an error line) when the saved index names no theme any more.</summary>
    ThemeDataObject SelectedTheme()
    {
        var themes = gameData.Themes;
        if (currentThemeIndex >= 0 && currentThemeIndex < themes.Count) return themes[currentThemeIndex];
        Log.Error($"Selected theme {currentThemeIndex} does not exist among {themes.Count} themes; showing theme 0");
        return themes[0];
    }

    public bool IsThemeUnlocked(ThemeDataObject theme) => unlockedThemes.Contains(ThemeIndex(theme));

    public bool IsThemeSelected(ThemeDataObject theme) => ThemeIndex(theme) == currentThemeIndex;

    /// <summary>
    /// Compares counts only, so it relies on unlockedThemes holding each theme index once.
    /// </summary>
    public bool AllThemesUnlocked() => unlockedThemes.Count == gameData.Themes.Count;

    public bool CanUnlockTheme() => !AllThemesUnlocked() && Dollars >= gameData.ThemeUnlockCost;

    public bool ShouldShowThemesAlertBadge() => CanUnlockTheme();

    ThemeDataObject? GetRandomTheme()
    {
        var locked = new List<ThemeDataObject>();
        foreach (var theme in gameData.Themes)
            if (!IsThemeUnlocked(theme)) locked.Add(theme);
        return locked.Count == 0 ? null : locked[Random.Range(0, locked.Count)];
    }

    public void SelectTheme(ThemeDataObject theme)
    {
        if (!IsThemeUnlocked(theme)) return;
        currentThemeIndex = ThemeIndex(theme);
        // Outside a NORMAL level the choice is only stored here; the theme on screen is not set up
        // again.
        if (GetCurrentLevelType() == ELevelType.NORMAL) InitialiseCurrentTheme();
    }

    /// <summary>Buys a random theme not yet owned and selects it; null when it cannot be bought now.</summary>
    public ThemeDataObject? UnlockRandomTheme()
    {
        if (!CanUnlockTheme()) return null;
        var theme = GetRandomTheme();
        if (theme == null) return null;
        // Ownership has to be recorded before SelectTheme, which ignores a locked theme; saving
        // last stores purchase, payment and selection together.
        unlockedThemes.Add(ThemeIndex(theme));
        Dollars -= gameData.ThemeUnlockCost;
        SelectTheme(theme);
        SaveProgress();
        return theme;
    }
}
