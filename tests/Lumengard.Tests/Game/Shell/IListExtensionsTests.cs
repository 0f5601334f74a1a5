/*
 * Checks Shuffle against a twin RandomGenerator that starts from the same seed and makes the draws
 * the shuffle should make. Equal lists prove the order, and equal State values prove that Shuffle
 * took exactly those draws from the shared GameRandom.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Game.Shell;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Shell;

public class IListExtensionsTests
{
    [Theory]
    [InlineData(0, new[] { "a", "b" })]
    [InlineData(1, new[] { "b", "a" })]
    public void Two_elements_swap_exactly_when_the_one_draw_is_1(int draw, string[] expected)
    {
        // Gives a seed whose first draw from 0 to 1 is the wanted one: 0 swaps the first element
        // with itself, 1 with the second.
        int seed = Seeds.FirstDrawIs(0, 2, draw);
        var twin = new RandomGenerator(seed);
        twin.Range(0, 2);
        GameRandom.InitState(seed);
        var items = new List<string> { "a", "b" };

        items.Shuffle();

        Assert.Equal(expected, items);
        Assert.Equal(twin.State, GameRandom.State);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(12)]
    public void A_list_of_n_costs_n_minus_1_draws_over_shrinking_ranges(int n)
    {
        const int seed = 2718;
        GameRandom.InitState(seed);
        var items = Enumerable.Range(0, n).ToList();

        items.Shuffle();

        // Forward Fisher–Yates with the same seed, drawn on a twin generator.
        var twin = new RandomGenerator(seed);
        var expected = Enumerable.Range(0, n).ToArray();
        // The last element has no partner left, so 5 elements take 4 draws, from 0-4, 1-4, 2-4 and
        // 3-4, while 0 or 1 element takes none.
        for (int i = 0; i < n - 1; i++)
        {
            int j = twin.Range(i, n);
            (expected[i], expected[j]) = (expected[j], expected[i]);
        }
        Assert.Equal(expected, items);
        Assert.Equal(twin.State, GameRandom.State);
    }

    [Fact]
    public void Shuffling_keeps_every_element()
    {
        GameRandom.InitState(9);
        var items = new[] { "w", "x", "y", "z", "z" };

        items.Shuffle();

        // Sorting sets the shuffled order aside, and the doubled z would reveal a lost duplicate.
        Assert.Equal(new[] { "w", "x", "y", "z", "z" }, items.Order(StringComparer.Ordinal));
    }
}
