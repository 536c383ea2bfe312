namespace Grater.Data;

/// <summary>A page of skins with one way of obtaining them.</summary>
public sealed class SkinSectionDataObject : GameDataObject<SkinSectionDataObject>
{
    /// <summary>Title of the section's page.</summary>
    public string sectionName = null!;

    /// <summary>Coins for one random locked skin of the section.</summary>
    public int unlockCost;

    /// <summary>The skins cannot be bought; they are won from prize boxes and chests.</summary>
    public bool unlocksFromPrizeBoxes;

    /// <summary>The section's skins in display order.</summary>
    public List<SkinDataObject> skins = null!;

    /// <summary>Shown but closed: nothing of it can be bought, and chests never offer its skins.</summary>
    public bool comingSoon;

    public string SectionName => Get()!.sectionName;
    public int UnlockCost => Get()!.unlockCost;
    public bool UnlocksFromPrizeBoxes => Get()!.unlocksFromPrizeBoxes;
    public List<SkinDataObject> Skins => Get()!.skins;
    public bool ComingSoon => Get()!.comingSoon;

    static readonly GameDataMembers<SkinSectionDataObject> JsonForm = new GameDataMembers<SkinSectionDataObject>()
        .String("sectionName", r => r.sectionName, (r, v) => r.sectionName = v!)
        .Int("unlockCost", r => r.unlockCost, (r, v) => r.unlockCost = v, min: 0)
        .Bool("unlocksFromPrizeBoxes", r => r.unlocksFromPrizeBoxes, (r, v) => r.unlocksFromPrizeBoxes = v)
        .References<SkinDataObject>("skins", r => r.skins, (r, v) => r.skins = v!)
        .Bool("comingSoon", r => r.comingSoon, (r, v) => r.comingSoon = v);

    protected override GameDataMembers<SkinSectionDataObject> Members => JsonForm;

    protected override void CopyLists()
    {
        skins = CopyOf(skins);
    }
}
