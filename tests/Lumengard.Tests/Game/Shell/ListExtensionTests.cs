/*
 * Pins which element RandomItem, PickItem and LastItem return and how many random draws each one
 * costs. GameRandom is shared, so one draw too many would shift the random results that follow.
 * The tests therefore compare its State with that of a twin RandomGenerator on the same seed, or
 * with the State saved before the call.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Game.Shell;
using Lumengard.Tests.TestSupport;

namespace Lumengard.Tests.Game.Shell;

public class ListExtensionTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(42)]
    [InlineData(12345)]
    public void RandomItem_takes_the_element_at_one_draw_over_the_count(int seed)
    {
        var items = new List<string> { "a", "b", "c", "d", "e" };
        var twin = new RandomGenerator(seed);
        GameRandom.InitState(seed);

        var item = items.RandomItem();

        // This is the twin's first draw, so the State comparison that follows holds only if
        // RandomItem drew once.
        Assert.Equal(items[twin.Range(0, items.Count)], item);
        Assert.Equal(twin.State, GameRandom.State);
        // Unlike PickItem, RandomItem leaves the element in the list.
        Assert.Equal(5, items.Count);
    }

    [Theory]
    [InlineData(0, "a", new[] { "b", "c" })]
    [InlineData(1, "b", new[] { "a", "c" })]
    [InlineData(2, "c", new[] { "a", "b" })]
    public void PickItem_removes_the_drawn_element_keeping_the_order_of_the_rest(int draw, string expected, string[] rest)
    {
        var items = new List<string> { "a", "b", "c" };
        int seed = Seeds.FirstDrawIs(0, 3, draw);
        var twin = new RandomGenerator(seed);
        // Moves the twin past the single draw that PickItem may make.
        twin.Range(0, 3);
        GameRandom.InitState(seed);

        Assert.Equal(expected, items.PickItem());
        Assert.Equal(rest, items);
        Assert.Equal(twin.State, GameRandom.State);
    }

    [Fact]
    public void LastItem_of_one_element_is_that_element_without_a_draw()
    {
        GameRandom.InitState(5);
        var before = GameRandom.State;

        Assert.Equal("only", new List<string> { "only" }.LastItem());
        // An array works as well as a list.
        Assert.Equal(3, new[] { 1, 2, 3 }.LastItem());
        Assert.Equal(before, GameRandom.State);
    }

    /// <summary>
    /// Theory data must be constants, which delegates are not, so the cases name an operation and
    /// look it up here.
    /// </summary>
    static readonly Dictionary<string, Func<List<int>, int>> Operations = new()
    {
        ["RandomItem"] = list => list.RandomItem(),
        ["PickItem"] = list => list.PickItem(),
        ["LastItem"] = list => list.LastItem(),
    };

    [Theory]
    [InlineData("RandomItem", "Cannot select a random item from an empty list.")]
    [InlineData("PickItem", "Cannot select a random item from an empty list.")]
    [InlineData("LastItem", "Cannot select the last item from an empty list.")]
    public void An_empty_list_fails_before_any_draw(string operation, string message)
    {
        GameRandom.InitState(77);
        var before = GameRandom.State;
        var empty = new List<int>();

        var error = Assert.Throws<InvalidOperationException>(() => Operations[operation](empty));

        Assert.Equal(message, error.Message);
        // The check for an empty list has to come before the draw; otherwise a failed call would
        // still move the shared generator.
        Assert.Equal(before, GameRandom.State);
        Assert.Empty(empty);
    }
}
