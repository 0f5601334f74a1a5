using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>While its unit is on the board, it takes every blow that gets through to its side's hero, and the hero is healed by as much.</summary>
public class TriggerFriendlyScarecrow : Trigger
{
    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (damageAmount <= 0 || GetCard().OrNone() is not Unit scarecrow || !DamageTriggerTerms.OnBoard(scarecrow)) return;
        // On the hero itself it would take its own blows without end.
        if (ReferenceEquals(scarecrow, unit) || !ReferenceEquals(unit, scarecrow.player.OrNone()?.GetHero())) return;
        DamageTriggerTerms.Hit(scarecrow, scarecrow, this, damageAmount);
        unit.Heal(scarecrow, this, damageAmount);
    }
}
