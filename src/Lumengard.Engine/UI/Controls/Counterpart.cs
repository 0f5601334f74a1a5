/*
 * Matches by position rather than name: sibling indices gathered on the way up to one root are
 * replayed downwards from the other, so both trees must still agree in child and component order.
 */
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.UI.Controls;

/// <summary>Finds, in a copy of a tree, the object or component that sits where a given one sits in the original.</summary>
internal static class Counterpart
{
    /// <summary>
    /// The root counts as under itself.
    /// </summary>
    public static bool IsUnder(SceneObject obj, SceneObject root)
    {
        for (var o = obj; o is not null; o = o.Parent)
            if (ReferenceEquals(o, root)) return true;
        return false;
    }

    public static SceneObject? Of(SceneObject original, SceneObject originalRoot, SceneObject copyRoot)
    {
        var path = new List<int>();
        var o = original;
        for (; o is not null && !ReferenceEquals(o, originalRoot); o = o.Parent) path.Add(o.SiblingIndex);
        if (o is null) return null;
        var found = copyRoot;
        // Indices were gathered deepest first, so child 2 of the root's child 0 gives [2, 0] and
        // is replayed as 0, then 2.
        for (int i = path.Count - 1; i >= 0; i--)
        {
            if (path[i] >= found.ChildCount) return null;
            found = found.GetChild(path[i]);
        }
        return found;
    }

    public static T? Of<T>(T original, SceneObject originalRoot, SceneObject copyRoot) where T : Component
    {
        var obj = Of(original.Owner, originalRoot, copyRoot);
        if (obj is null) return null;
        int index = -1;
        var components = original.Owner.Components;
        for (int i = 0; i < components.Count; i++)
            if (ReferenceEquals(components[i], original)) index = i;
        // A component of another type at that index gives null, as does a missing one.
        return index >= 0 && index < obj.Components.Count ? obj.Components[index] as T : null;
    }
}
