using System.Reflection;
using System.Runtime.CompilerServices;
using Grater.Gameplay;
using Grater.Platform;

namespace Grater.Tests.Framework;

/// <summary>
/// What an instance takes from the object it is made from must be decided, field by field: a
/// private field of a component that can change at run time is either a setting copied on purpose
/// ([Copied]) or run-time state the copy makes for itself ([NotCopied]). Public fields and public
/// read-write properties are settings.
/// </summary>
public class CopyContractTests
{
    /// <summary>The game's assemblies and the engine's; the window project's components are checked by its own tests.</summary>
    static readonly Assembly[] Assemblies = [typeof(Component).Assembly, typeof(Game).Assembly];

    /// <summary>The engine keeps its own bookkeeping on these; instances never take it from their originals.</summary>
    static readonly Type[] EngineBases = [typeof(Component), typeof(Behaviour), typeof(Transform)];

    [Fact]
    public void Every_private_mutable_field_of_a_component_is_copied_or_not_copied_on_purpose()
    {
        var undecided = new List<string>();
        foreach (var type in ComponentTypes())
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!IsDecided(type, field)) undecided.Add($"{type.FullName}.{field.Name} ({field.FieldType.Name})");
        Assert.True(undecided.Count == 0,
            "Mark these fields [Copied] (a setting) or [NotCopied] (run-time state):\n  " + string.Join("\n  ", undecided));
    }

    [Fact]
    public void The_check_sees_the_engine_and_game_components()
    {
        var names = ComponentTypes().Select(t => t.Name).ToHashSet();
        Assert.Contains(nameof(ParticleSystem), names);
        Assert.Contains(nameof(RectTransform), names);
        Assert.Contains(nameof(BoardTile), names);
        Assert.Contains(nameof(Player), names);
        Assert.DoesNotContain(nameof(Behaviour), names);
    }

    [Theory]
    [InlineData(nameof(Sample.count), false)]
    [InlineData(nameof(Sample.cache), false)]
    [InlineData(nameof(Sample.Level), false)]
    [InlineData(nameof(Sample.fixedSize), true)]
    [InlineData(nameof(Sample.limit), true)]
    [InlineData(nameof(Sample.runtime), true)]
    [InlineData(nameof(Sample.Setting), true)]
    [InlineData(nameof(Sample.Speed), true)]
    public void The_check_tells_undecided_fields(string member, bool decided)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        var field = typeof(Sample).GetField(member, flags) ?? typeof(Sample).GetField($"<{member}>k__BackingField", flags)!;
        Assert.Equal(decided, IsDecided(typeof(Sample), field));
    }

#pragma warning disable CS0169, CS0649, IDE0044, IDE0051, CA1823
    sealed class Sample : Behaviour
    {
        public int Setting;
        internal int count;
        internal readonly List<int> cache = new();
        internal readonly int fixedSize = 4;
        [Copied] internal float limit;
        [NotCopied] internal float runtime;

        public int Level { get; private set; }

        public float Speed { get; set; }
    }
#pragma warning restore CS0169, CS0649, IDE0044, IDE0051, CA1823

    static IEnumerable<Type> ComponentTypes() =>
        Assemblies.SelectMany(a => a.GetTypes())
            .Where(t => typeof(Component).IsAssignableFrom(t) && !EngineBases.Contains(t) && !t.ContainsGenericParameters);

    /// <summary>Whether an instance's copy of this field is decided by its kind or by a mark.</summary>
    static bool IsDecided(Type type, FieldInfo field)
    {
        if (field.IsPublic) return true;
        if (field.IsDefined(typeof(CopiedAttribute), false) || field.IsDefined(typeof(NotCopiedAttribute), false)) return true;
        if (field.IsDefined(typeof(NonSerializedAttribute), false) || field.FieldType.IsDefined(typeof(NotCopiedAttribute), true)) return true;
        if (typeof(Delegate).IsAssignableFrom(field.FieldType)) return true;
        // Fixed when the object is made: a read-only value or text.
        if (field.IsInitOnly && (field.FieldType.IsValueType || field.FieldType == typeof(string))) return true;
        if (field.IsDefined(typeof(CompilerGeneratedAttribute), false) && PropertyOf(type, field) is { } property)
            return property.GetMethod?.IsPublic == true && property.SetMethod?.IsPublic == true;
        return false;
    }

    static PropertyInfo? PropertyOf(Type type, FieldInfo backingField)
    {
        int end = backingField.Name.IndexOf('>');
        if (!backingField.Name.StartsWith('<') || end < 0) return null;
        return type.GetProperty(backingField.Name[1..end], BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
    }
}
