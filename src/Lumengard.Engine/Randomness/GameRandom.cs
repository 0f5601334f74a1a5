using System.Numerics;
using Lumengard.Engine.Context;

namespace Lumengard.Engine.Randomness;

/// <summary>
/// The game's one generator, the current game context's. Every draw of the game logic goes here, in a fixed
/// order, so a run seed reproduces its decisions.
/// </summary>
public static class GameRandom
{
    public static RandomGenerator Generator => GameContext.Current.Random;

    public static void InitState(int seed) => Generator.InitState(seed);

    public static RandomState State { get => Generator.State; set => Generator.State = value; }

    /// <summary>An integer in [min, max); [0, 0) answers 0.</summary>
    public static int Range(int min, int max) => Generator.Range(min, max);

    /// <summary>A float in [min, max].</summary>
    public static float Range(float min, float max) => Generator.Range(min, max);

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Generator.Range(0f, 1f);

    public static Vector3 InsideUnitSphere => Generator.InsideUnitSphere();
    public static Vector2 InsideUnitCircle => Generator.InsideUnitCircle();
}
