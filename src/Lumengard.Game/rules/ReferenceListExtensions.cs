namespace Lumengard.Game.Rules;

/// <summary>
/// List lookups by reference. Destroyed components compare equal to null and so to each other; zone lists must
/// still tell one destroyed card from another.
/// </summary>
internal static class ReferenceListExtensions
{
    public static int IndexOfRef<T>(this List<T> list, T item) where T : class?
    {
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i], item)) return i;
        return -1;
    }

    public static bool ContainsRef<T>(this List<T> list, T item) where T : class? => list.IndexOfRef(item) >= 0;

    public static bool RemoveRef<T>(this List<T> list, T item) where T : class?
    {
        int index = list.IndexOfRef(item);
        if (index < 0) return false;
        list.RemoveAt(index);
        return true;
    }
}
