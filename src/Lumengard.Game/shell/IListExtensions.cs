using Lumengard.Engine.Randomness;

namespace Lumengard.Game.Shell;

public static class IListExtensions
{
    /// <summary>
    /// Shuffles in place by forward Fisher–Yates: position i swaps with a draw from [i, n), for i up to n − 2, so a
    /// list of n elements costs n − 1 draws and one of 0 or 1 elements none.
    /// </summary>
    public static void Shuffle<T>(this IList<T> ts)
    {
        ArgumentNullException.ThrowIfNull(ts);
        int n = ts.Count;
        for (int i = 0; i < n - 1; i++)
        {
            int j = GameRandom.Range(i, n);
            (ts[i], ts[j]) = (ts[j], ts[i]);
        }
    }
}
