using Lumengard.Engine.SceneModel;

namespace Lumengard.Game.Progression;

/// <summary>The starting decks offered for one pair of class and path.</summary>
public class UnlockableStartingCards : Component
{
    public HeroClass? heroClass;
    public HeroPath? heroPath;
    public List<StartingDeck> startingDecks = new();
}
