using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>Strikes the enemy unit with the least HP, its hero included; the first of equals in the side's board list.</summary>
public class RagingDragon : Ability
{
    public int damageAmount = 8;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var enemy = BoardDamage.SideOf(sourceCard)?.GetOpponent().OrNone();
        if (enemy is null) return;
        Unit? weakest = null;
        int lowest = int.MaxValue;
        foreach (var unit in enemy.cardsOnBoard.OfType<Unit>())
        {
            int hp = unit.GetHP();
            if (hp < lowest) (weakest, lowest) = (unit, hp);
        }
        if (weakest is not null) BoardDamage.Hit(weakest, sourceCard, this, damageAmount);
    }
}
