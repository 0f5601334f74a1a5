using Lumengard.Game.Progression;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Adventure;

/// <summary>The travelling merchant's node; its event opens the shop on the cards the node offers.</summary>
public class AdventureItemPurchaseCards : AdventureItemKnownEvent
{
    /// <summary>The run class's merchant offer, a new list; empty without a run class.</summary>
    public List<Card> MakeCardList() => ClassSpecialization.OfRunClass()?.CalculatePurchaseDrops() ?? new List<Card>();
}
