/*
 * Checks a weighted random choice, in which an index is picked with a chance in proportion to its
 * weight. Some tests go through the shared generator, seeded to produce a known draw, and others
 * pass the draw straight to the index function. The last two cover weights that sum to zero and an
 * empty list.
 */
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Randomness;
using Lumengard.Game.Shell;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Shell;

public class RandomUtilTests
{
    const string FailureMessage = "RandomUtil.RandomBasedOnProbability: Something went wrong";

    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(7, 1)]
    public void Weights_3_and_5_give_index_0_for_the_first_three_draws(int draw, int expected) =>
        AssertDrawGivesIndex(new List<int> { 3, 5 }, draw, expected);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(3, 1)]
    public void A_weight_of_0_at_index_0_is_never_chosen(int draw, int expected) =>
        AssertDrawGivesIndex(new List<int> { 0, 4 }, draw, expected);

    static void AssertDrawGivesIndex(List<int> weights, int draw, int expected)
    {
        int total = weights.Sum();
        int seed = Seeds.FirstDrawIs(0, total, draw);
        // A second generator with the same seed makes exactly one draw. Equal states at the end
        // prove that the choice also consumed one draw, which matters to anything replaying the
        // same random sequence.
        var twin = new RandomGenerator(seed);
        twin.Range(0, total);
        GameRandom.InitState(seed);

        Assert.Equal(expected, RandomUtil.RandomBasedOnProbability(weights));
        Assert.Equal(twin.State, GameRandom.State);
    }

    // Each index wins exactly as many draws as its weight.
    [Theory]
    [InlineData(new[] { 2, 0, 3 }, new[] { 0, 0, 2, 2, 2 })]
    [InlineData(new[] { 1, 1, 1 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 0, 0, 2, 0 }, new[] { 2, 2 })]
    [InlineData(new[] { 5 }, new[] { 0, 0, 0, 0, 0 })]
    public void Each_draw_selects_the_first_index_whose_running_sum_exceeds_it(int[] weights, int[] indexByDraw)
    {
        // Tries every possible draw in order. For weights 2, 0, 3 the running sums are 2, 2, 5:
        // draws 0 and 1 give index 0, and draw 2 exceeds neither sum of 2, so it skips the zero
        // weight and gives index 2.
        var chosen = Enumerable.Range(0, weights.Sum()).Select(r => RandomUtil.IndexForDraw(weights.ToList(), r));

        Assert.Equal(indexByDraw, chosen);
    }

    [Fact]
    public void All_zero_weights_give_0_without_an_error()
    {
        using var log = Log.Capture();
        GameRandom.InitState(3);

        // A zero total is a quiet case that gives 0. The empty list also gives 0, but logs an
        // error.
        Assert.Equal(0, RandomUtil.RandomBasedOnProbability(new List<int> { 0, 0 }));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void No_weights_log_the_error_and_give_0()
    {
        using var log = Log.Capture();
        GameRandom.InitState(3);

        Assert.Equal(0, RandomUtil.RandomBasedOnProbability(new List<int>()));
        Assert.Equal(new[] { FailureMessage }, log.Errors);
    }
}
