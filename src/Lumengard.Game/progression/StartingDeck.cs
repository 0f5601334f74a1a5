using Lumengard.Game.Rules;

namespace Lumengard.Game.Progression;

/// <summary>A starting deck offered for a class and path; its name is the deck's name on the screens.</summary>
public class StartingDeck : CollectibleItem
{
    /// <summary>Card templates in deck order, repeats allowed.</summary>
    public List<Card> startingCards = new();
}
