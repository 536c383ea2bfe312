using Grater.Data;

namespace Grater.Authoring.Catalogue;

/// <summary>The kitchen themes of normal levels, in display order.</summary>
public static class Themes
{
    static readonly Lazy<List<ThemeDataObject>> AllKitchens = new(Build);

    public static List<ThemeDataObject> Kitchens => AllKitchens.Value;

    static List<ThemeDataObject> Build() => new()
    {
        new ThemeDataObject
        {
            gameDataId = new GameDataId("theme-farmhouse"),
            Name = "Farmhouse",
            themeIcon = new Sprite { Name = "Farmhouse icon" },
            cameraColour = Color.FromHex("#9FD3E8"),
            fadeColour = Color.FromHex("#F6E7C8"),
            topFadeColour = Color.FromHex("#9FD3E8"),
            numberOfTilesLength = 2,
        },
    };
}
