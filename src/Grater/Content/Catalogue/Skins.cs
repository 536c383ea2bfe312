/*
 * Builds the skin sections once, on the first read of Sections, and shares that list with the
 * game-controller record, the catalogue listing and the prizes. Build numbers the skins with one
 * running counter, Skin wraps a grater model and its icon in a record, and Section adds the price
 * and the two flags. PrizeSection searches the finished list by flag rather than by position, so
 * prize tables follow the section wherever it stands.
 */
using Grater.Authoring.Kit;
using Grater.Authoring.SkinModels;
using Grater.Data;

namespace Grater.Authoring.Catalogue;

/// <summary>
/// The grater skins, section by section, in display order: sections bought with coins at rising
/// prices, one won from prize boxes and chests, and one shown as coming soon.
/// </summary>
public static class Skins
{
    /// <summary>
    /// The list is built on demand and kept; callers get the same mutable instance, so a change
    /// made by one is seen by the others.
    /// </summary>
    static readonly Lazy<List<SkinSectionDataObject>> AllSections = new(Build);

    public static List<SkinSectionDataObject> Sections => AllSections.Value;

    /// <summary>The section whose skins prize boxes and chests give.</summary>
    public static SkinSectionDataObject PrizeSection => Sections.First(section => section.unlocksFromPrizeBoxes);

    /// <summary>
    /// Exactly one section sets prizes to true. PrizeSection takes the first match and throws if
    /// there is none, which would stop the box and chest prizes from being made.
    /// </summary>
    static List<SkinSectionDataObject> Build()
    {
        // The index is a skin's place in the whole list, not in its section: classic has 0 to 5,
        // chef 6 to 11, prizes 12 to 17, party 18 to 26 and coming soon 27 to 29. A seventh
        // classic skin would take 6 and push the chef drum to 7, so saved ownership would point at
        // the wrong skins.
        int index = 0;
        SkinDataObject Next(string id, SceneObject model) => Skin(id, index++, model);
        return new List<SkinSectionDataObject>
        {
            Section("skins-classic", "Classic", 400, prizes: false, comingSoon: false,
                Next("skin-classic-steel", ClassicGraters.Steel()),
                Next("skin-classic-copper", ClassicGraters.Copper()),
                Next("skin-classic-mint", ClassicGraters.Mint()),
                Next("skin-classic-cherry", ClassicGraters.Cherry()),
                Next("skin-classic-paddle", ClassicGraters.Paddle()),
                Next("skin-classic-rasp", ClassicGraters.Rasp())),
            Section("skins-chef", "Chef", 1200, prizes: false, comingSoon: false,
                Next("skin-chef-drum", ChefGraters.Drum()),
                Next("skin-chef-tower", ChefGraters.Tower()),
                Next("skin-chef-woodland", ChefGraters.Woodland()),
                Next("skin-chef-mandoline", ChefGraters.Mandoline()),
                Next("skin-chef-hex-tower", ChefGraters.HexTower()),
                Next("skin-chef-pro-black", ChefGraters.ProBlack())),
            Section("skins-prizes", "Prizes", 0, prizes: true, comingSoon: false,
                Next("skin-prize-golden", PrizeGraters.Golden()),
                Next("skin-prize-carrot", PrizeGraters.Carrot()),
                Next("skin-prize-rainbow", PrizeGraters.Rainbow()),
                Next("skin-prize-robot", PrizeGraters.Robot()),
                Next("skin-prize-rocket", PrizeGraters.Rocket()),
                Next("skin-prize-cheese", PrizeGraters.Cheese())),
            // Saved ownership names skins by their place in the whole list, so new sections go after the
            // ones players already own skins of.
            Section("skins-party", "Party", 2400, prizes: false, comingSoon: false,
                Next("skin-party-panda", PartyGraters.Panda()),
                Next("skin-party-frog", PartyGraters.Frog()),
                Next("skin-party-pineapple", PartyGraters.Pineapple()),
                Next("skin-party-watermelon", PartyGraters.Watermelon()),
                Next("skin-party-ice-cream", PartyGraters.IceCream()),
                Next("skin-party-bee", PartyGraters.Bee()),
                Next("skin-party-cactus", PartyGraters.Cactus()),
                Next("skin-party-disco", PartyGraters.Disco()),
                Next("skin-party-pirate", PartyGraters.Pirate())),
            Section("skins-coming-soon", "Coming Soon", 0, prizes: false, comingSoon: true,
                Next("skin-soon-crystal", FutureGraters.Crystal()),
                Next("skin-soon-galaxy", FutureGraters.Galaxy()),
                Next("skin-soon-lava", FutureGraters.Lava())),
        };
    }

    /// <summary>
    /// The cost is 0 for the prize and coming-soon sections, so it is the flags, not the price,
    /// that tell them apart from sections on sale.
    /// </summary>
    static SkinSectionDataObject Section(string id, string title, int cost, bool prizes, bool comingSoon, params SkinDataObject[] skins) => new()
    {
        gameDataId = new GameDataId(id),
        Name = title,
        sectionName = title,
        unlockCost = cost,
        unlocksFromPrizeBoxes = prizes,
        comingSoon = comingSoon,
        skins = skins.ToList(),
    };

    /// <summary>
    /// The shown name comes from the model itself, so renaming a skin means renaming its grater
    /// model; the id stays as written in Build.
    /// </summary>
    static SkinDataObject Skin(string id, int index, SceneObject model) => new()
    {
        gameDataId = new GameDataId(id),
        Name = model.Name,
        index = index,
        skinTemplate = model,
        skinIcon = Icons.Of(model, model.Name),
    };
}
