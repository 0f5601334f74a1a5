using Lumengard.Engine.Randomness;

namespace Lumengard.Game.Shell;

/// <summary>
/// Random picks from lists through the global generator. Each pick makes exactly one draw, because seeded
/// decisions replay only when the number of draws is the same.
/// </summary>
public static class ListExtension
{
    const string EmptyRandomMessage = "Cannot select a random item from an empty list.";
    const string EmptyLastMessage = "Cannot select the last item from an empty list.";

    /// <summary>A random element; throws <see cref="InvalidOperationException"/> on an empty list, before any draw.</summary>
    public static T RandomItem<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw new InvalidOperationException(EmptyRandomMessage);
        return list[GameRandom.Range(0, list.Count)];
    }

    /// <summary>Removes a random element and returns it; the elements behind it move down one place.</summary>
    public static T PickItem<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw new InvalidOperationException(EmptyRandomMessage);
        int index = GameRandom.Range(0, list.Count);
        var item = list[index];
        list.RemoveAt(index);
        return item;
    }

    /// <summary>The last element, without a draw.</summary>
    public static T LastItem<T>(this IList<T> list)
    {
        ArgumentNullException.ThrowIfNull(list);
        if (list.Count == 0) throw new InvalidOperationException(EmptyLastMessage);
        return list[list.Count - 1];
    }
}
