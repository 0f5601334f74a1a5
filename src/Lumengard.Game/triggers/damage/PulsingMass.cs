using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>A minion that hits its unit, by any means, gives it a point of power: the minion loses one, the unit gains one.</summary>
public class PulsingMass : Trigger
{
    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (!ReferenceEquals(unit, GetCard()) || DamageTriggerTerms.CardOf(ability) is not Minion hitter) return;
        QueueStep(() =>
        {
            if (!DamageTriggerTerms.OnBoard(hitter)) return;
            hitter.ChangePower(this, hitter.currentPower - 1);
            unit.ChangePower(this, unit.currentPower + 1);
        });
    }
}
