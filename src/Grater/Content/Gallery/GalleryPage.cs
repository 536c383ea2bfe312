namespace Grater.Authoring.Gallery;

/// <summary>What the gallery lays out.</summary>
public enum GalleryPage
{
    Skins,
    Foods,
    Dishes,
    Kitchens,
    CutScene,
    Icons,
}
