using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// The spell this card's side discarded last is cast again, unpaid, on the same tile, after what the current play
/// sets off; only when it could be played there, both now and when its turn comes.
/// </summary>
public class OneTwo : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var battle = RequiredBattle();
        var side = SummonTerms.SideOf(GetCard());
        if (side is null || targetTile is null || side.cardsInDiscard.Count == 0) return;
        var spell = side.cardsInDiscard[^1];
        if (!CardTerms.IsCastableSpell(spell) || !PlayableFromHand(battle, spell, targetTile)) return;

        battle.AddTriggeredAbility(GetCard(), GetEffect(), () =>
        {
            spell.PutIntoZone(battle.hand);
            if (spell.CanTarget(targetTile)) spell.TargetTile(targetTile, false);
            else spell.PutIntoZone(battle.discard);
        }, false, 0);
    }

    /// <summary>Asked as from the hand, then put back: the last card of the pile again, nothing announced.</summary>
    static bool PlayableFromHand(Battle.BattleMenu battle, Card spell, Tile tile)
    {
        spell.PutIntoZone(battle.hand);
        try
        {
            return spell.CanTarget(tile);
        }
        finally
        {
            spell.PutIntoZone(battle.discard);
        }
    }
}
