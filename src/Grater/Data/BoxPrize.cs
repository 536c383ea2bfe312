namespace Grater.Data;

/// <summary>One prize of a prize box or chest: a random skin of <see cref="SkinSection"/>, or coins; weighted by <see cref="Probability"/>.</summary>
public sealed class BoxPrize
{
    public bool Skin;
    public SkinSectionDataObject? SkinSection;
    public int DollarAmount;
    public float Probability;

    internal static readonly GameDataMembers<BoxPrize> JsonForm = new GameDataMembers<BoxPrize>()
        .Bool("Skin", p => p.Skin, (p, v) => p.Skin = v)
        .Reference<SkinSectionDataObject>("SkinSection", p => p.SkinSection, (p, v) => p.SkinSection = v)
        .Rule(p => p.Skin && p.SkinSection == null ? "names no section, and a skin prize needs one" : null)
        .Int("DollarAmount", p => p.DollarAmount, (p, v) => p.DollarAmount = v, min: 0)
        .Float("Probability", p => p.Probability, (p, v) => p.Probability = v, min: 0f);
}
