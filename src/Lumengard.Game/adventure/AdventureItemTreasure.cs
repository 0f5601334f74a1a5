using Lumengard.Game.Progression;
using Lumengard.Game.Rules;

namespace Lumengard.Game.Adventure;

/// <summary>The low chest's node; its event opens the shop in treasure mode on the cards the chest offers.</summary>
public class AdventureItemTreasure : AdventureItemKnownEvent
{
    /// <summary>The run class's chest offer, a new list; empty without a run class.</summary>
    public List<Card> MakeCardList() => ClassSpecialization.OfRunClass()?.CalculateChestDrops() ?? new List<Card>();
}
