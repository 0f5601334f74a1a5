using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;

namespace Lumengard.Game.Shell;

public static class RandomUtil
{
    /// <summary>
    /// An index chosen by weight with one draw r from [0, total): index i wins the draws from the sum of the
    /// weights before it up to, not including, the sum that includes its own, so each index wins exactly its
    /// weight and a weight of 0 is never chosen. All weights 0 give 0; no weights at all log an error and give 0.
    /// </summary>
    public static int RandomBasedOnProbability(List<int> probability)
    {
        ArgumentNullException.ThrowIfNull(probability);
        int total = 0;
        foreach (int weight in probability) total += weight;
        return IndexForDraw(probability, GameRandom.Range(0, total));
    }

    /// <summary>The index that the draw <paramref name="r"/> selects: the first i whose running sum exceeds r.</summary>
    internal static int IndexForDraw(List<int> probability, int r)
    {
        int reached = 0;
        for (int i = 0; i < probability.Count; i++)
        {
            reached += probability[i];
            if (r < reached) return i;
        }
        // Weights that are all 0 leave nothing to choose, and give 0 as they always have.
        if (probability.Count == 0 || reached > 0) Log.Error("RandomUtil.RandomBasedOnProbability: Something went wrong");
        return 0;
    }
}
