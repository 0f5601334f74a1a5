using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Death;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>
/// Every card played onto its unit (any tile of a large hero), by either side, is swallowed: it leaves the game at
/// once, its ability still acting, and the <see cref="TriggerEnchantment"/> beside this gives it back to its
/// owner's hand when the unit dies.
/// </summary>
public class TriggerSpellAbsorbtion : Trigger
{
    public override void CardPlayed(Card card, Tile? tile, List<Tile>? tiles)
    {
        if (tile is null) return;
        var unit = RequiredUnit(GetCard(), "its card");
        bool onIt = unit is LargeHero large ? large.GetTiles().ContainsRef(tile) : ReferenceEquals(unit.GetTile(), tile);
        if (!onIt) return;
        card.ExhaustThisCard();
        Required(GetComponent<TriggerEnchantment>(), nameof(TriggerEnchantment)).cardsToReturn.Add(card);
    }
}
