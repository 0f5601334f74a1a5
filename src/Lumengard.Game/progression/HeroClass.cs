using Lumengard.Game.Rules;

namespace Lumengard.Game.Progression;

/// <summary>A hero class: its own cards and talents, and its meta level.</summary>
public class HeroClass : CollectibleItem
{
    public List<Card> classCards = new();
    public List<Card> basicTalents = new();
    public List<Card> advancedTalents = new();
    public List<Card> midpointTalents = new();
    public int level;
    public int experience;
}
