namespace Grater.Authoring.Screens.Kit;

/// <summary>The pages of the screen kit's gallery.</summary>
public enum KitGalleryPage
{
    /// <summary>Every piece on one page: buttons, badges, counters, switches, bars, stars, the ring, page dots and pictograms.</summary>
    Pieces,

    /// <summary>A whole overlay screen built from the kit, as a collection screen would be, opening and closing.</summary>
    Screen,

    /// <summary>A reward moment: rays behind a prize, stars, coins flying to the counter and confetti.</summary>
    Reward,

    /// <summary>The consent flow's main notice, details page, change page, warning and end notice.</summary>
    Consent,
    ConsentDetails,
    ConsentChange,
    ConsentWarning,
    ConsentEnd,

    /// <summary>The rating prompt, with four stars picked.</summary>
    Rating,
}
