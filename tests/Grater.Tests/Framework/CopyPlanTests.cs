/*
 * Instantiates the templates reachable from the game data asset and the harness world's roots,
 * then checks each copy, field by field, against the value a reflection-based copy expects.
 * ShippedTemplates walks the object graph and collects template roots. For each root, Pair lines
 * the original hierarchy up with the copied one and fills the map handed to ReflectionCopy, so
 * pairing has to finish before values are compared. Mismatches are gathered in a list, so one run
 * reports them together.
 */
using System.Collections;
using System.Reflection;
using Grater.Authoring;
using Grater.Gameplay;
using Grater.Platform;
using Grater.Tests.Harness;

namespace Grater.Tests.Framework;

/// <summary>Instances of every template the game ships hold what the reflection copy gave them, field by field.</summary>
public class CopyPlanTests
{
    [Fact]
    public void Every_shipped_template_is_copied_as_the_reflection_copy_did()
    {
        using var harness = new GameHarness();
        var templates = ShippedTemplates(harness.World);
        // A walk that finds little would leave nothing to compare and the test would pass, so the
        // count has a floor: 50 templates fail, 51 go on.
        Assert.True(templates.Count > 50, $"only {templates.Count} templates found");
        // Instances under an inactive parent stay asleep, so no Awake changes what was copied.
        var asleep = new SceneObject("asleep");
        asleep.SetActive(false);
        var typesSeen = new HashSet<Type>();
        var differences = new List<string>();
        foreach (var template in templates)
        {
            var copy = SceneObject.Instantiate(template, asleep.Transform);
            // Keys compare by reference, so two distinct objects that count as equal keep separate
            // entries.
            var objects = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
            var pairs = new List<(Component Source, Component Target)>();
            Pair(template, copy, objects, pairs);
            // By now the map covers the whole hierarchy, so a parent's field that refers to a
            // child already has its entry.
            var reference = new ReflectionCopy(objects);
            foreach (var (source, target) in pairs)
            {
                typesSeen.Add(source.GetType());
                foreach (var field in ReflectionCopy.FieldsOf(source.GetType()))
                {
                    var expected = reference.CopyValue(field.GetValue(source));
                    var path = $"{template.Name}/{source.SceneObject.Name} {source.GetType().Name}.{field.Name}";
                    // A null from Difference means the two values agree, so only real mismatches
                    // reach the list.
                    if (ReflectionCopy.Difference(expected, field.GetValue(target), path) is { } difference) differences.Add(difference);
                }
            }
        }
        Assert.True(differences.Count == 0, string.Join("\n", differences));
        Assert.True(typesSeen.Count > 20, $"only {typesSeen.Count} component types seen");
    }

    /// <summary>Lays the copy's objects and components beside the original's, in hierarchy order.</summary>
    static void Pair(SceneObject source, SceneObject copy, Dictionary<object, object> objects, List<(Component, Component)> pairs)
    {
        objects[source] = copy;
        var sourceComponents = source.Components;
        var copyComponents = copy.Components;
        // Comparing counts first keeps the index loop within both lists and catches a component
        // the copy has gained or lost.
        Assert.Equal(sourceComponents.Count, copyComponents.Count);
        for (int i = 0; i < sourceComponents.Count; i++)
        {
            Assert.Equal(sourceComponents[i].GetType(), copyComponents[i].GetType());
            objects[sourceComponents[i]] = copyComponents[i];
            // A plain Transform goes into the map, as other fields may refer to it, but its own
            // fields are not compared. A RectTransform gets both.
            if (sourceComponents[i] is not Transform || sourceComponents[i] is RectTransform) pairs.Add((sourceComponents[i], copyComponents[i]));
        }
        Assert.Equal(source.Transform.ChildCount, copy.Transform.ChildCount);
        for (int i = 0; i < source.Transform.ChildCount; i++)
            Pair(source.Transform.GetChild(i).SceneObject, copy.Transform.GetChild(i).SceneObject, objects, pairs);
    }

    /// <summary>Every template root reachable from the game data and the main scene, through fields, lists and records.</summary>
    static List<SceneObject> ShippedTemplates(World world)
    {
        var found = new List<SceneObject>();
        // The graph has cycles, since a component leads to its object and the object back to its
        // components. Marking items by identity is what ends the walk.
        var visited = new HashSet<object>(ReferenceEqualityComparer.Instance);
        var pending = new Stack<object>();
        pending.Push(Assets.Load(GameAssets.GameDataAsset)!);
        foreach (var root in world.SceneRoots) pending.Push(root);
        foreach (var root in world.PersistentRoots) pending.Push(root);
        while (pending.Count > 0)
        {
            var item = pending.Pop();
            if (!visited.Add(item)) continue;
            if (item is SceneObject obj)
            {
                // A template's child is not counted here; its root is, once the walk gets there.
                if (obj.IsTemplate && obj.Transform.Parent == null) found.Add(obj);
                foreach (var component in obj.Components) pending.Push(component);
                for (int i = 0; i < obj.Transform.ChildCount; i++) pending.Push(obj.Transform.GetChild(i).SceneObject);
                continue;
            }
            if (item is Component component0)
            {
                pending.Push(component0.SceneObject);
                // A field may point at a component deep inside a template. Pushing the root as
                // well lets the whole template be found from that one reference.
                if (component0.SceneObject.IsTemplate) pending.Push(component0.Transform.Root.SceneObject);
            }
            if (item is IEnumerable sequence && IsCollection(item.GetType()))
            {
                // An int[] or a List<float> has no object to lead on to, so its elements are not
                // walked.
                if (HoldsOnlyValues(item.GetType())) continue;
                foreach (var element in sequence) if (IsWorthWalking(element)) pending.Push(element!);
                if (item is not Component) continue;
            }
            // Reflection on a derived type leaves out the private fields of its bases, so each
            // level is asked for the fields it declares itself.
            for (var type = item.GetType(); type != null && type != typeof(object); type = type.BaseType)
                foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                    if (field.GetValue(item) is { } value && IsWorthWalking(value)) pending.Push(value);
        }
        return found;
    }

    /// <summary>Arrays and the base library's collections; other sequences may run code when walked.</summary>
    static bool IsCollection(Type type) => type.IsArray || type.Namespace == "System.Collections.Generic";

    /// <summary>
    /// For generic collections all the type arguments must be value types: Dictionary&lt;int,
    /// float&gt; is skipped, Dictionary&lt;int, string&gt; is not.
    /// </summary>
    static bool HoldsOnlyValues(Type type) =>
        type.IsArray ? type.GetElementType()!.IsValueType : type.IsGenericType && type.GetGenericArguments().All(a => a.IsValueType);

    /// <summary>
    /// &amp;&amp; binds tighter than ||, so there are two ways in: scene objects, components and
    /// sequences other than strings, or other reference types from the game and engine assemblies.
    /// Delegates and the World are kept out of the second way.
    /// </summary>
    static bool IsWorthWalking(object? value) =>
        value is SceneObject or Component or IEnumerable && value is not string
        || value != null && !value.GetType().IsValueType && value.GetType().Assembly is var assembly
           && (assembly == typeof(Game).Assembly || assembly == typeof(Component).Assembly) && value is not (Delegate or World);
}
