using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Shell;

public partial class MenuControl
{
    public const int SeedLength = 6;

    /// <summary>A new run seed of six characters of <see cref="glyphs"/>, drawn from the global generator; it becomes <see cref="currentSeed"/>.</summary>
    public string GenerateSeed()
    {
        currentSeed = "";
        for (int i = 0; i < SeedLength; i++) currentSeed += glyphs[GameRandom.Range(0, glyphs.Length)];
        return currentSeed;
    }

    /// <summary>
    /// Re-seeds the global generator from the run seed (each character's digit value at its decimal place), the
    /// areas visited (hundreds) and the current area's position, so a decision repeats for the same seed and progress.
    /// </summary>
    public int ApplySeed()
    {
        int seed = 0;
        unchecked
        {
            for (int i = 0; i < currentSeed.Length; i++)
            {
                float place = glyphs.IndexOf(currentSeed[i]) * MathF.Pow(10, i);
                seed += (int)MathF.Round(place, MidpointRounding.ToEven);
            }
            var areas = areaMenu.OrNone();
            if (areas is not null)
            {
                seed += areas.areasVisited * 100;
                if (areas.currentArea.OrNone() is { } area) seed += areas.allAreas.IndexOf(area);
            }
        }
        GameRandom.InitState(seed);
        return seed;
    }
}
