using Grater.Data;

namespace Grater.Tests.Data;

/// <summary>A record that can point at another of its kind, to show references that loop.</summary>
sealed class LinkDataObject : GameDataObject<LinkDataObject>
{
    public LinkDataObject? other;
    public int weight;

    public LinkDataObject? Other => Get()!.other;
    public int Weight => Get()!.weight;

    static readonly GameDataMembers<LinkDataObject> JsonForm = new GameDataMembers<LinkDataObject>()
        .Reference<LinkDataObject>("other", r => r.other, (r, v) => r.other = v)
        .Int("weight", r => r.weight, (r, v) => r.weight = v);

    protected override GameDataMembers<LinkDataObject> Members => JsonForm;
}
