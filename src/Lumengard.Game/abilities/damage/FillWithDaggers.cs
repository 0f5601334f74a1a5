using Lumengard.Game.Abilities.Conditional;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// A strike that, when it kills a target carrying the critical mark, fills the tiles around with daggers: one
/// volley per critical pass, each from the queue's front, dealing the dead target's maximum HP to every unit
/// next to where it stood.
/// </summary>
public class FillWithDaggers : Ability
{
    public int damageAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var tile = targetTile ?? throw BoardDamage.Missing(this, "no target tile");
        var unit = tile.GetUnit() ?? throw BoardDamage.Missing(this, $"no unit on {tile.Name}");
        int maxHP = unit.GetBaseHP(false, null);
        bool marked = CriticalHit.MarkOn(unit) is not null;

        BoardDamage.Hit(unit, GetCard(), this, damageAmount);
        if (BoardDamage.OnBoard(unit) || !marked) return;
        for (int volley = CriticalHit.Passes(GetCard()); volley > 0; volley--)
            RequiredBattle().AddTriggeredAbility(GetCard(), GetEffect(), () =>
            {
                foreach (var near in tile.GetAdjacentTilesLinear(1))
                    if (near.GetUnit() is { } victim) BoardDamage.Hit(victim, GetCard(), this, maxHP);
            }, false, 0f);
    }
}
