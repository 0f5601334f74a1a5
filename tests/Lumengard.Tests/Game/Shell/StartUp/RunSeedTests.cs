/*
 * Checks how the menu control turns a seed string into a number for the global generator, and how
 * it draws a new seed. xUnit builds the class anew for each test case, so the areas added by the
 * constructor and the changed progress do not leak between cases. GameRandom is global, so the
 * tests put it into a known state themselves before they compare it.
 */
using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Adventure;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Shell.StartUp;

public class RunSeedTests
{
    readonly TestGame game = TestGame.Create(openBattle: false);
    MenuControl Control => game.Control;

    public RunSeedTests()
    {
        var areas = Control.areaMenu!;
        for (int i = 0; i < 4; i++) areas.allAreas.Add(new SceneObject("Area" + i).AddComponent<Area>());
    }

    /// <summary>
    /// A glyph is worth its place in a to z, then 0 to 9, times 1, 10, 100 and so on from the left;
    /// each visited area adds 100. "abcdef" gives 10 + 200 + 3000 + 40000 + 500000 = 543210, and
    /// two visits with area index 3 add 203. An unknown glyph counts as -1, so "a!" gives -10,
    /// while a null area adds 0.
    /// </summary>
    [Theory]
    [InlineData("abcdef", 0, -1, 543210)]
    [InlineData("abcdef", 2, 3, 543413)]
    [InlineData("000000", 0, -1, 2888886)]
    [InlineData("99999z", 1, 0, 2888985)]
    [InlineData("a!", 0, -1, -10)]
    [InlineData("", 3, 1, 301)]
    public void The_seed_is_the_digit_sum_plus_the_area_progress(string seed, int areasVisited, int areaIndex, int expected)
    {
        var areas = Control.areaMenu!;
        Control.currentSeed = seed;
        areas.areasVisited = areasVisited;
        areas.currentArea = areaIndex < 0 ? null : areas.allAreas[areaIndex];

        Assert.Equal(expected, Control.ApplySeed());
    }

    [Fact]
    public void A_current_area_that_is_not_in_the_list_counts_as_minus_one()
    {
        Control.currentSeed = "abcdef";
        Control.areaMenu!.currentArea = new SceneObject("Elsewhere").AddComponent<Area>();

        Assert.Equal(543209, Control.ApplySeed());
    }

    [Fact]
    public void Applying_the_same_seed_and_progress_always_leaves_the_generator_in_the_same_state()
    {
        Control.currentSeed = "k3x9q0";
        int seed = Control.ApplySeed();
        var state = GameRandom.State;
        // Moves the state on, so the comparison below passes only if the second ApplySeed sets it
        // back.
        GameRandom.Range(0, 100);

        Control.ApplySeed();

        Assert.Equal(state, GameRandom.State);
        var expected = new RandomGenerator(seed);
        Assert.Equal(expected.State, state);
    }

    [Fact]
    public void A_new_seed_is_six_glyphs_drawn_from_the_global_generator()
    {
        GameRandom.InitState(2024);
        var mirror = new RandomGenerator(2024);
        string expected = new(Enumerable.Range(0, 6).Select(_ => MenuControl.DefaultGlyphs[mirror.Range(0, 36)]).ToArray());

        string seed = Control.GenerateSeed();

        Assert.Equal(expected, seed);
        Assert.Equal(seed, Control.currentSeed);
        Assert.Equal(mirror.State, GameRandom.State);
    }
}
