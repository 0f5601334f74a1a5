namespace Lumengard.Game.Shell.Saves;

/// <summary>Checks of the positions a run save holds, each failing with <see cref="InvalidRunSaveException"/> and what was asked for.</summary>
internal static class SaveIndex
{
    /// <summary>
    /// The entry at a saved position. -1 is none, as the writer stores a missing entry; so is 0 in an empty list,
    /// the value of a run save that was never written.
    /// </summary>
    public static T? Pick<T>(List<T> list, int index, string what) where T : class
    {
        CheckOrNone(index, list.Count, what);
        return index == -1 || list.Count == 0 ? null : list[index];
    }

    /// <summary>Fails unless 0 ≤ <paramref name="index"/> &lt; <paramref name="count"/>.</summary>
    public static void Check(int index, int count, string what)
    {
        if (index < 0 || index >= count)
            throw new InvalidRunSaveException($"The run save names {what} {index}, but there are {count}.");
    }

    /// <summary>Fails unless the position is in range or none: -1, or 0 when there is nothing (a run save never written).</summary>
    public static void CheckOrNone(int index, int count, string what)
    {
        if (index == -1 || (index == 0 && count == 0)) return;
        Check(index, count, what);
    }

    /// <summary>Entry <paramref name="i"/> of a list that must run parallel to another of the run save.</summary>
    public static T Parallel<T>(List<T> list, int i, string listName, string alongside)
    {
        if (i >= list.Count)
            throw new InvalidRunSaveException($"The save's {listName} has {list.Count} entries, fewer than its {alongside}.");
        return list[i];
    }
}
