using Grater.Data;

namespace Grater.UI;

/// <summary>One kitchen of the kitchens screen: its picture once owned, selectable when owned, marked when selected.</summary>
public sealed class ThemeEntryUI : OwnableEntryUI
{
    public ThemeDataObject? Theme { get; set; }

    protected override Sprite? Icon => Theme?.ThemeIcon;

    protected override bool IsUnlocked(Gameplay.Game game) => Theme != null && game.IsThemeUnlocked(Theme);

    protected override bool IsSelected(Gameplay.Game game) => Theme != null && game.IsThemeSelected(Theme);

    protected override void Select(Gameplay.Game game)
    {
        if (Theme != null) game.SelectTheme(Theme);
    }
}
