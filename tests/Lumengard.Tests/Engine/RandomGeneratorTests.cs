/*
 * Checks that RandomGenerator repeats itself exactly: a seed fixes the sequence, and State alone
 * is enough to continue it. Range includes its minimum and excludes its maximum.
 */
using Lumengard.Engine.Randomness;

namespace Lumengard.Tests.Engine;

public class RandomGeneratorTests
{
    [Fact]
    public void Seed_12345_gives_a_fixed_sequence()
    {
        // Run seeds and saves replay only while this sequence stays the same on every runtime.
        var generator = new RandomGenerator(12345);
        var draws = Enumerable.Range(0, 10).Select(_ => generator.Range(0, 100)).ToArray();
        Assert.Equal(new[] { 12, 10, 98, 87, 91, 31, 88, 48, 65, 18 }, draws);
    }

    [Theory]
    [InlineData(0, 0, 0)]
    [InlineData(5, 5, 5)]
    [InlineData(7, 3, 7)]
    public void An_empty_range_answers_its_minimum_without_a_draw(int min, int max, int expected)
    {
        var generator = new RandomGenerator(99);
        var before = generator.State;

        // A maximum below the minimum counts as empty too, so (7, 3) answers 7. State must not
        // move, or an empty range would shift every later draw of a seeded run.
        Assert.Equal(expected, generator.Range(min, max));
        Assert.Equal(before, generator.State);
    }

    [Fact]
    public void A_saved_state_resumes_the_same_sequence()
    {
        var generator = new RandomGenerator(2024);
        generator.Range(0, 10);
        var saved = generator.State;
        var expected = Enumerable.Range(0, 20).Select(_ => generator.Range(-50, 50)).ToArray();

        // State is assigned after the constructor has run, so it replaces whatever seed 1 set up.
        var resumed = new RandomGenerator(1) { State = saved };
        var actual = Enumerable.Range(0, 20).Select(_ => resumed.Range(-50, 50)).ToArray();

        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// (0, 1) leaves 0 as the only answer. The last case is 4294967295 values wide, which does not
    /// fit in an int.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(-3, 4)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Draws_stay_inside_the_range(int min, int max)
    {
        var generator = new RandomGenerator(7);
        for (int i = 0; i < 1000; i++)
        {
            int r = generator.Range(min, max);
            Assert.InRange(r, min, max - 1);
        }
    }
}
