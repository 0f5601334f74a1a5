using Lumengard.Game.Rules;

namespace Lumengard.Game.Adventure;

/// <summary>One battle's definition.</summary>
public class AdventureItemEncounter : AdventureItem
{
    public bool isBoss;
    /// <summary>The user's hero in this battle when the encounter sets one.</summary>
    public Hero? playerHero;
    /// <summary>The computer's hero and deck.</summary>
    public List<Card> allOwnedCards = new();
}
