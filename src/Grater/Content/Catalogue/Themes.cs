/*
 * Builds the five kitchen theme records on the first read of Kitchens and keeps them for the
 * game-controller record and the catalogue listing. Each row of Build pairs colours and a camera
 * effect with one kitchen's style, tile count and dressing, which the Kitchen method turns into a
 * record.
 */
using Grater.Authoring.Kitchens;
using Grater.Data;

namespace Grater.Authoring.Catalogue;

/// <summary>The kitchen themes of normal levels, in display order; a new player owns the farmhouse.</summary>
public static class Themes
{
    static readonly Lazy<List<ThemeDataObject>> AllKitchens = new(Build);

    public static List<ThemeDataObject> Kitchens => AllKitchens.Value;

    static List<ThemeDataObject> Build() => new()
    {
        Kitchen("theme-farmhouse", "Farmhouse", "#9FD3E8", "#F6E7C8", "#9FD3E8", FarmhouseKitchen.Style, FarmhouseKitchen.Tiles, FarmhouseKitchen.Dress, CameraEffects.Dust()),
        Kitchen("theme-seaside", "Seaside", "#8ED1E6", "#E8F6FA", "#8ED1E6", SeasideKitchen.Style, SeasideKitchen.Tiles, SeasideKitchen.Dress, CameraEffects.Bubbles()),
        Kitchen("theme-chalet", "Alpine Chalet", "#BFD7EA", "#F4F1EC", "#A9C6E0", ChaletKitchen.Style, ChaletKitchen.Tiles, ChaletKitchen.Dress, CameraEffects.Snow()),
        Kitchen("theme-blossom", "Blossom Tea House", "#F7D6E0", "#FFF1F4", "#F3C1D2", BlossomKitchen.Style, BlossomKitchen.Tiles, BlossomKitchen.Dress, CameraEffects.Petals()),
        Kitchen("theme-diner", "Retro Diner", "#FFD7A8", "#FFF3E0", "#F7A072", DinerKitchen.Style, DinerKitchen.Tiles, DinerKitchen.Dress, CameraEffects.Steam()),
    };

    /// <summary>
    /// Icon and scenery piece get the same style, tiles and dress, so the picture matches the
    /// kitchen, and tiles is also stored as the theme's length. The three colours are plain strings
    /// in the order camera, fade, top fade; swapping two still compiles.
    /// </summary>
    static ThemeDataObject Kitchen(string id, string name, string camera, string fade, string topFade, KitchenStyle style, int tiles, Action<KitchenSide> dress, SceneObject effect) => new()
    {
        gameDataId = new GameDataId(id),
        Name = name,
        themeIcon = KitchenScenery.Icon(name, style, tiles, dress),
        cameraColour = Color.FromHex(camera),
        fadeColour = Color.FromHex(fade),
        topFadeColour = Color.FromHex(topFade),
        cameraVFX = effect,
        themeTemplate = KitchenScenery.Piece(name, style, tiles, dress),
        numberOfTilesLength = tiles,
    };
}
