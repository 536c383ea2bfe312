using Grater.Data;

namespace Grater.UI;

/// <summary>One skin of the skins screen: its icon once owned (a locked skin's icon is never shown), selectable when owned, marked when selected.</summary>
public sealed class SkinEntryUI : OwnableEntryUI
{
    public SkinDataObject? Skin { get; set; }

    protected override Sprite? Icon => Skin?.SkinIcon;

    protected override bool IsUnlocked(Gameplay.Game game) => Skin != null && game.IsSkinUnlocked(Skin);

    protected override bool IsSelected(Gameplay.Game game) => Skin != null && game.IsSkinSelected(Skin);

    protected override void Select(Gameplay.Game game)
    {
        if (Skin != null) game.SelectSkin(Skin);
    }
}
