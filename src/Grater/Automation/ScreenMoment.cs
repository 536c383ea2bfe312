namespace Grater.Automation;

/// <summary>A moment of the screens around a run that a staged game is played up to and then held at.</summary>
public enum ScreenMoment
{
    /// <summary>The HUD in the middle of a run.</summary>
    Hud,

    /// <summary>The level-end card of a won level, with its tokens.</summary>
    LevelEnd,

    /// <summary>The level-end card of a lost level, when no video can be shown.</summary>
    LevelFailed,

    /// <summary>The continue offer after a loss.</summary>
    Continue,

    /// <summary>The rewarded multiplier offered after a special level.</summary>
    SpecialOffer,

    /// <summary>The new ingredient a level unlocked.</summary>
    NewIngredient,

    /// <summary>The prize boxes as they open.</summary>
    PrizeBoxes,

    /// <summary>The prize boxes once the tokens are spent.</summary>
    PrizeBoxesOpened,

    /// <summary>The chest screen, still closed.</summary>
    Chest,

    /// <summary>The chest opened, its prize shown.</summary>
    ChestOpened,

    /// <summary>The skins screen on its first page: owned skins, locked ones and an unlock the coins cover.</summary>
    Skins,

    /// <summary>The skins screen when the coins do not cover the unlock.</summary>
    SkinsLocked,

    /// <summary>The food screen, the next ingredient on its way.</summary>
    Food,

    /// <summary>The kitchens screen.</summary>
    Kitchens,

    /// <summary>The missions screen with one mission to claim.</summary>
    Missions,

    /// <summary>The settings screen.</summary>
    Settings,

    /// <summary>The front end with its menu and a badge on the missions button, nothing opened.</summary>
    Menu,

    /// <summary>The skins screen turned to its last section.</summary>
    SkinsLastPage,

    /// <summary>The skins screen turned to the section whose skins come from prize boxes.</summary>
    SkinsFromBoxes,

    /// <summary>A skin just won from a prize box (every box holds it), shown big over the boxes.</summary>
    PrizeBoxesSkin,

    /// <summary>The chest opened on a skin.</summary>
    ChestSkin,
}
