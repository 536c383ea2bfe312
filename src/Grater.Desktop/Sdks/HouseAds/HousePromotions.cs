using Grater.Authoring.Catalogue;
using Grater.Authoring.Sprites;
using Grater.Platform;

namespace Grater.Desktop.Sdks.HouseAds;

/// <summary>
/// What the house-ad network promotes: the game's prize and chef graters, its foods and kitchens,
/// and the gold-fever and piggy-bank levels, taken from the shipped catalogue. The list is built
/// once, its kinds taking turns, and dealt out in turn from a random place.
/// </summary>
public sealed class HousePromotions
{
    static readonly Lazy<List<HousePromotion>> Catalogue = new(Build);

    int next;

    public HousePromotions(System.Random random) => next = random.Next(Catalogue.Value.Count);

    public static IReadOnlyList<HousePromotion> All => Catalogue.Value;

    /// <summary>The next promotion of the deal; it starts over when it runs out.</summary>
    public HousePromotion Next()
    {
        var promotion = Catalogue.Value[next];
        next = (next + 1) % Catalogue.Value.Count;
        return promotion;
    }

    static List<HousePromotion> Build()
    {
        var skins = new List<HousePromotion>();
        foreach (var section in Skins.Sections)
        {
            if (section.comingSoon || section.sectionName == "Classic") continue;
            string line = section.unlocksFromPrizeBoxes ? "Win it in a prize box!" : "Grate in style!";
            foreach (var skin in section.skins)
                skins.Add(new HousePromotion("NEW GRATER", GraterName(skin.Name), line, skin.skinIcon,
                    section.unlocksFromPrizeBoxes ? UIPalette.Purple : UIPalette.Blue,
                    section.unlocksFromPrizeBoxes ? Color.FromHex("#3B2380") : Color.FromHex("#1C3F82"), "PLAY NOW"));
        }
        var foods = new List<HousePromotion>();
        foreach (var section in Ingredients.Sections)
            foreach (var ingredient in section.ingredients)
                foods.Add(new HousePromotion("FRESH PICK", ingredient.Name, "Grate it, cook it, love it!", ingredient.ingredientIcon,
                    UIPalette.Orange, Color.FromHex("#8A3A0B"), "PLAY NOW"));
        var kitchens = new List<HousePromotion>();
        foreach (var theme in Themes.Kitchens)
            kitchens.Add(new HousePromotion("NEW KITCHEN", theme.Name, "Cook somewhere new!", theme.themeIcon,
                UIPalette.Green, Color.FromHex("#1D5B2A"), "PLAY NOW"));
        var specials = new List<HousePromotion>
        {
            new("GOLD FEVER", "Grate the jewels", "Every 4th level pays big!", GameSprites.Gem, UIPalette.Gem, Color.FromHex("#0E4C75"), "PLAY NOW"),
            new("COIN RUSH", "Smash the piggy bank", "Extra coins on every run!", GameSprites.Coin, UIPalette.Gold, Color.FromHex("#7A4A00"), "PLAY FREE"),
        };

        // Interleave the kinds so that two ads in a row rarely show the same sort of thing.
        var all = new List<HousePromotion>();
        int longest = Math.Max(Math.Max(skins.Count, foods.Count), Math.Max(kitchens.Count, specials.Count));
        for (int i = 0; i < longest; i++)
        {
            if (i < skins.Count) all.Add(skins[i]);
            if (i < foods.Count) all.Add(foods[i]);
            if (i < kitchens.Count) all.Add(kitchens[i]);
            if (i < specials.Count) all.Add(specials[i]);
        }
        return all;
    }

    static string GraterName(string name) => name.Contains("grater", StringComparison.OrdinalIgnoreCase) ? name : name + " Grater";
}
