using Lumengard.Engine.Randomness;

namespace Lumengard.Tests.Game;

/// <summary>What the game's generator will draw next, read without using the draws up.</summary>
public static class Draws
{
    /// <summary>The next draws in [0, bound) for each bound in turn; the generator is left as it was.</summary>
    public static int[] Peek(params int[] bounds)
    {
        var state = GameRandom.State;
        var draws = bounds.Select(bound => GameRandom.Range(0, bound)).ToArray();
        GameRandom.State = state;
        return draws;
    }
}
