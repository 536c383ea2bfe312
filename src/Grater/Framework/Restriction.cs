using System.Diagnostics.CodeAnalysis;

namespace Grater.Framework;

/// <summary>
/// A component that carries bit flags (<typeparamref name="Flag"/> values are bit masks) and can ask
/// whether another enabled component of the same flag type restricts it: one whose flag shares a
/// bit with this one's restriction and none with its permission. A component never restricts itself.
/// </summary>
[SuppressMessage("Naming", "CA1715:Identifiers should have correct prefix", Justification = "The flag type is named as the design names it.")]
[SuppressMessage("Design", "CA1000:Do not declare static members on generic types", Justification = "Each flag type has its own list of enabled components and its own question about them.")]
public class Restriction<Flag> : Behaviour where Flag : struct, Enum
{
    static readonly WorldLocal<List<Restriction<Flag>>> EnabledList = new(() => new List<Restriction<Flag>>());

    public List<Flag> flags = new();
    public List<Flag> restrictions = new();
    public List<Flag> permissions = new();

    [NotCopied] public long flag;
    [NotCopied] public long restriction;
    [NotCopied] public long permission;

    /// <summary>The enabled components of this flag type, in the order they were enabled.</summary>
    public static IReadOnlyList<Restriction<Flag>> active => EnabledList.Value;

    protected override void Awake()
    {
        flag = Combine(flags);
        restriction = Combine(restrictions);
        permission = Combine(permissions);
    }

    protected override void OnEnable() => EnabledList.Value.Add(this);

    protected override void OnDisable() => EnabledList.Value.Remove(this);

    /// <summary>Whether some other enabled component restricts this one.</summary>
    public bool Get()
    {
        var list = EnabledList.Value;
        for (int i = 0; i < list.Count; i++)
        {
            var other = list[i];
            if (other != this && Restricts(other.flag, restriction, permission)) return true;
        }
        return false;
    }

    /// <summary>Whether any enabled component has a flag in <paramref name="restriction"/> and none in <paramref name="permission"/>.</summary>
    public static bool Get(long restriction, long permission)
    {
        var list = EnabledList.Value;
        for (int i = 0; i < list.Count; i++)
            if (Restricts(list[i].flag, restriction, permission)) return true;
        return false;
    }

    static bool Restricts(long flag, long restriction, long permission) => (flag & restriction) != 0 && (flag & permission) == 0;

    static long Combine(List<Flag> values)
    {
        long mask = 0;
        foreach (var value in values) mask |= Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture);
        return mask;
    }
}
