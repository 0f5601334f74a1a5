using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>Exhausts the two weakest minion cards of the enemy deck, one after the other; the first of equals goes first.</summary>
public class CullTheWeak : Ability
{
    const int Passes = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var enemy = BoardDamage.SideOf(sourceCard)?.GetOpponent().OrNone();
        if (enemy is null) return;
        for (int pass = 0; pass < Passes; pass++)
            Weakest.Of(enemy.cardsInDeck.OfType<Minion>())?.ExhaustThisCard();
    }
}
