namespace Grater.Data;

/// <summary>How many of a tile's spaces an object of one size takes.</summary>
public sealed class ContentSize
{
    public EContentSize Size;
    public int SpacesRequired;

    internal static readonly GameDataMembers<ContentSize> JsonForm = new GameDataMembers<ContentSize>()
        .EnumNumber<EContentSize>("Size", s => s.Size, (s, v) => s.Size = v)
        .Int("SpacesRequired", s => s.SpacesRequired, (s, v) => s.SpacesRequired = v);
}
