using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;

namespace Lumengard.Game.Shell;

public static class RandomUtil
{
    /// <summary>
    /// An index chosen by weight with one draw from [0, total). The bounds are inclusive at the top
    /// (see <see cref="IndexForDraw"/>), so index 0 wins one value more than its weight and the last positive
    /// weight one fewer; seeded decisions depend on exactly this split.
    /// </summary>
    public static int RandomBasedOnProbability(List<int> probability)
    {
        ArgumentNullException.ThrowIfNull(probability);
        int total = 0;
        foreach (int weight in probability) total += weight;
        return IndexForDraw(probability, GameRandom.Range(0, total));
    }

    /// <summary>The index that the draw <paramref name="r"/> selects: the first i whose running sum reaches r.</summary>
    internal static int IndexForDraw(List<int> probability, int r)
    {
        for (int i = 0; i < probability.Count; i++)
        {
            r -= probability[i];
            if (r <= 0) return i;
        }
        Log.Error("RandomUtil.RandomBasedOnProbability: Something went wrong");
        return 0;
    }
}
