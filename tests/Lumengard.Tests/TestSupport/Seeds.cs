using Lumengard.Engine.Randomness;

namespace Lumengard.Tests.TestSupport;

/// <summary>Seeds chosen so that the generator's next draws are the values a test needs.</summary>
public static class Seeds
{
    /// <summary>The smallest seed whose first draw from [min, max) is <paramref name="value"/>.</summary>
    public static int FirstDrawIs(int min, int max, int value)
    {
        for (int seed = 0; seed < 100_000; seed++)
            if (new RandomGenerator(seed).Range(min, max) == value) return seed;
        throw new InvalidOperationException($"No seed below 100000 draws {value} from [{min}, {max}) first.");
    }

    /// <summary>Seeds the global generator so its next draw from [min, max) is <paramref name="value"/>.</summary>
    public static void NextGlobalDrawIs(int min, int max, int value) => GameRandom.InitState(FirstDrawIs(min, max, value));
}
