using Grater.Platform;

namespace Grater.Desktop.Sdks.HouseAds;

/// <summary>One promotion of the house-ad network: the game's own art and a few words about it.</summary>
/// <param name="Headline">The word on the ribbon ("NEW GRATER").</param>
/// <param name="Title">The name of what is promoted ("Golden Grater").</param>
/// <param name="Tagline">One short line under the title.</param>
/// <param name="Icon">The picture: a rendered skin, food or kitchen, or one of the game's icons.</param>
/// <param name="Accent">The colour the creative is painted in.</param>
/// <param name="Deep">A darker shade of the accent for backgrounds.</param>
/// <param name="CallToAction">The text of the button.</param>
public sealed record HousePromotion(string Headline, string Title, string Tagline, Sprite Icon, Color Accent, Color Deep, string CallToAction)
{
    const int HeroSize = 512;

    /// <summary>The picture for the full-window ads: a rendered one at twice the size, so it stays sharp when large.</summary>
    public Sprite Hero { get; } = Larger(Icon);

    static Sprite Larger(Sprite icon)
    {
        if (icon.Texture is not { Source: TemplateIconSource source }) return icon;
        return Sprite.Create(new Texture(icon.Name + " large", HeroSize, HeroSize, source with { Size = HeroSize }));
    }
}
