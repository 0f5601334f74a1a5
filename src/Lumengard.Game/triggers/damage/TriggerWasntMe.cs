using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>
/// Once in its life, the blow that would fell its unit lands on one of its side's minions instead, drawn at random:
/// the two swap places and the unit gets its HP back from before the hit.
/// </summary>
public class TriggerWasntMe : Trigger
{
    public bool canTrigger = true;

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (!canTrigger || !ReferenceEquals(unit, GetCard())) return;
        int hp = unit.GetHP();
        if (hp > 0 || hp + damageAmount <= 0) return;
        var minions = unit.player.OrNone()?.GetMinionsOnBoard();
        if (minions is not { Count: > 0 }) return;
        canTrigger = false;
        var standIn = minions.RandomItem();
        unit.ChangePosition(standIn);
        unit.ChangeCurrentHP(this, hp + damageAmount);
        DamageTriggerTerms.Hit(standIn, unit, this, damageAmount);
    }
}
