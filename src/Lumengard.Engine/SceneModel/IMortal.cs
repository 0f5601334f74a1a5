namespace Lumengard.Engine.SceneModel;

/// <summary>Something that can be destroyed while references to it remain.</summary>
public interface IMortal
{
    bool IsDestroyed { get; }
}

public static class MortalExtensions
{
    /// <summary>
    /// The object itself, or null once destroyed. Use it before <c>?.</c> and <c>is null</c>, which bypass the
    /// overloaded equality that makes a destroyed object compare equal to null.
    /// </summary>
    public static T? OrNone<T>(this T? item) where T : class, IMortal =>
        item is null || item.IsDestroyed ? null : item;

    public static bool IsAlive<T>(this T? item) where T : class, IMortal => item is not null && !item.IsDestroyed;

    /// <summary>The living entries of a list that may still hold destroyed objects.</summary>
    public static IEnumerable<T> Alive<T>(this IEnumerable<T?> items) where T : class, IMortal
    {
        foreach (var item in items)
            if (item is not null && !item.IsDestroyed) yield return item;
    }
}
