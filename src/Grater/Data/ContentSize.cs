namespace Grater.Data;

/// <summary>How many of a tile's spaces an object of one size takes.</summary>
public sealed class ContentSize
{
    public EContentSize Size;
    public int SpacesRequired;

    internal static readonly GameDataMembers<ContentSize> JsonForm = new GameDataMembers<ContentSize>()
        .EnumNumber<EContentSize>("Size", s => s.Size, (s, v) => s.Size = v)
        .Int("SpacesRequired", s => s.SpacesRequired, (s, v) => s.SpacesRequired = v, min: 1, max: 16);

    /// <summary>Every size the templates use needs its spaces.</summary>
    internal static string? EverySizeIsSet(List<ContentSize> sizes)
    {
        foreach (var size in Enum.GetValues<EContentSize>())
            if (!sizes.Exists(s => s.Size == size)) return "sets no spaces for " + size;
        return null;
    }
}
