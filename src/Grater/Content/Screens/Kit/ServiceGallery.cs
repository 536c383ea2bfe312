using Grater.Authoring.Screens.Consent;
using Grater.Authoring.Screens.Rating;

namespace Grater.Authoring.Screens.Kit;

/// <summary>
/// The gallery's pages of the consent flow and the rating prompt: the real panels, walked to the
/// page asked for with the flow's own events, over the gallery's background. Nothing is stored
/// beyond the gallery's own data folder.
/// </summary>
static class ServiceGallery
{
    public static void Build(KitGalleryPage page)
    {
        if (page == KitGalleryPage.Rating)
        {
            var prompt = RatingScreen.Create();
            new SceneObject("Rating preview").AddComponent(new RatingPreview { prompt = prompt });
            return;
        }
        var consent = ConsentScreens.Create();
        new SceneObject("Consent preview").AddComponent(new ConsentPreview { consent = consent, page = page });
    }
}
