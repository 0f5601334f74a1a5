/*
 * Damage lands at once, and the board is then checked for the unit; only if it has gone is a
 * triggered ability queued to pay the mana and cards.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>A strike that, when it kills, gives the source card's side mana and draws from the queue's front.</summary>
public class SoulConversion : Ability
{
    public int damageAmount;
    public int manaToGain;
    public int cardsToDraw;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var tile = targetTile ?? throw BoardDamage.Missing(this, "no target tile");
        var unit = tile.GetUnit() ?? throw BoardDamage.Missing(this, $"no unit on {tile.Name}");
        BoardDamage.Hit(unit, GetCard(), this, damageAmount);
        // A unit still on the board survived, so nothing is queued.
        if (BoardDamage.OnBoard(unit)) return;
        RequiredBattle().AddTriggeredAbility(GetCard(), GetEffect(), () =>
        {
            // Resolved when the queued action runs, so a missing side throws only after the damage
            // is done.
            var side = BoardDamage.SideOf(sourceCard) ?? throw BoardDamage.Missing(this, "the source card has no side");
            side.ChangeMana(manaToGain);
            // Zero or less draws nothing.
            for (int i = 0; i < cardsToDraw; i++) side.DrawACard();
        }, false, 0f);
    }
}
