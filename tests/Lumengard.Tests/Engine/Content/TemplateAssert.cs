/*
 * Compares a template with its copy or its reloaded form in two passes. Pair walks both trees
 * together, asserts that they have the same shape and records which actual object stands for which
 * expected one. Fields and Value then compare the components' data, recursing through collections
 * and plain objects. The map has to be complete before the second pass, because a field may refer
 * to a part that comes later in the tree.
 */
using System.Collections;
using System.Reflection;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Tests.Engine.Content;

/// <summary>
/// Compares two object trees part by part: names, activity, transforms, components and every field value.
/// A reference into the expected tree must point at the matching part of the actual tree; any other reference
/// must be the very same object.
/// </summary>
public static class TemplateAssert
{
    public static void Equivalent(SceneObject expected, SceneObject actual)
    {
        // Keys are compared by reference, so two parts that count as equal still get separate
        // entries.
        var matching = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        Pair(expected, actual, matching);
        // Scene objects are in the map too, but Pair has already compared them, so only components
        // go on. The walk stops at Component, which leaves the base class's own bookkeeping out.
        foreach (var (from, to) in matching)
            if (from is Component component) Fields(component, to, component.GetType(), typeof(Component), matching, $"{component.Owner.Path}:{component.GetType().Name}");
    }

    static void Pair(SceneObject expected, SceneObject actual, Dictionary<object, object> matching)
    {
        var where = expected.Path;
        Assert.Equal(expected.name, actual.name);
        Assert.True(expected.ActiveSelf == actual.ActiveSelf, $"{where}: active");
        Assert.Equal((expected.LocalPosition, expected.LocalEulerAngles, expected.LocalScale), (actual.LocalPosition, actual.LocalEulerAngles, actual.LocalScale));
        // Equal sequences mean equal counts and order, which is what lets the index loops below
        // pair parts by position.
        Assert.Equal(expected.Components.Select(c => (c.GetType(), c.Enabled)), actual.Components.Select(c => (c.GetType(), c.Enabled)));
        Assert.Equal(expected.Children.Select(c => c.name), actual.Children.Select(c => c.name));
        matching[expected] = actual;
        for (int i = 0; i < expected.Components.Count; i++) matching[expected.Components[i]] = actual.Components[i];
        for (int i = 0; i < expected.Children.Count; i++) Pair(expected.Children[i], actual.Children[i], matching);
    }

    static void Fields(object expected, object actual, Type type, Type stopAt, Dictionary<object, object> matching, string where)
    {
        // Reflection does not return a base class's private fields when asked for those of a
        // derived type, so each level is visited with DeclaredOnly, which also yields each field
        // once.
        for (var t = type; t is not null && t != stopAt && t != typeof(object); t = t.BaseType)
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!field.IsDefined(typeof(NotClonedAttribute)))
                    Value(field.GetValue(expected), field.GetValue(actual), matching, $"{where}.{field.Name}");
    }

    static void Value(object? expected, object? actual, Dictionary<object, object> matching, string where)
    {
        if (expected is null || actual is null)
        {
            Assert.True(expected is null && actual is null, $"{where}: expected {expected ?? "none"}, found {actual ?? "none"}");
            return;
        }
        // References are checked by identity and not entered, so a loop such as card to attack and
        // back to card cannot recurse. In a copied footman, activatedAbility must be the copy's
        // own attack, while upgradeCard must be the same object as before.
        if (expected is SceneObject or Component or Asset)
        {
            var wanted = matching.TryGetValue(expected, out var inside) ? inside : expected;
            Assert.True(ReferenceEquals(wanted, actual), $"{where}: expected {wanted}, found {actual}");
            return;
        }
        var type = expected.GetType();
        // Leaf values use Equals, so floats and colours must match exactly, without tolerance.
        if (type.IsPrimitive || type.IsEnum || expected is string or decimal || type == typeof(Color) || type.Namespace == "System.Numerics")
        {
            Assert.True(Equals(expected, actual), $"{where}: expected {expected}, found {actual}");
            return;
        }
        switch (expected)
        {
            case IDictionary dictionary:
                var other = (IDictionary)actual;
                Assert.True(dictionary.Count == other.Count, $"{where}: count");
                // With equal counts, looking up every expected key is enough. A key missing from a
                // Dictionary reads as null here and fails against a non-null value.
                foreach (DictionaryEntry entry in dictionary) Value(entry.Value, other[entry.Key], matching, $"{where}[{entry.Key}]");
                return;
            // Arrays and lists both land here. Order matters, but the concrete collection type is
            // not compared.
            case IList list:
                var items = (IList)actual;
                Assert.True(list.Count == items.Count, $"{where}: expected {list.Count} items, found {items.Count}");
                for (int i = 0; i < list.Count; i++) Value(list[i], items[i], matching, $"{where}[{i}]");
                return;
            default:
                // A plain data object, such as an entry of hands, has no identity to match, so its
                // type and then its fields are compared.
                Assert.Equal(expected.GetType(), actual.GetType());
                Fields(expected, actual, expected.GetType(), typeof(object), matching, where);
                return;
        }
    }
}
