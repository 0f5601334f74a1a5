namespace Lumengard.Game.Progression;

/// <summary>The card-level weights of the class offers at one area step: entry i weighs card level i + 1.</summary>
public class RestrictLevelForAreasVisited
{
    public List<int> percentageForEachLevel = new();
}
