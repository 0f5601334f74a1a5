using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// A fuse: when its effect is down to its last charge, the unit fires at the enemy hero and destroys itself.
/// At any other count nothing happens.
/// </summary>
public class FireShot : Ability
{
    public int damageAmount = 5;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (Required(GetEffect(), "effect").remainingCharges != 1) return;
        var card = GetCard();
        var enemyHero = BoardDamage.SideOf(card)?.GetOpponent().OrNone()?.GetHero() ?? throw BoardDamage.Missing(this, "no enemy hero");
        BoardDamage.Hit(enemyHero, card, this, damageAmount);
        if (card is Unit unit && BoardDamage.OnBoard(unit)) unit.SufferDamage(card, this, 0, true, true, true);
    }
}
