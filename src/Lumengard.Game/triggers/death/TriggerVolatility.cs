using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Death;

/// <summary>
/// Sits on an effect and stores up the damage its unit takes as more of that effect (with a stacking template, as
/// its charges); the unit's death hits each neighbour for twice the charges stored.
/// </summary>
public class TriggerVolatility : Trigger
{
    public override void MinionDestroyed(Card? sourceCard, Ability? ability, int damageAmount, Minion minion)
    {
        if (!DeathTerms.IsOwn(this, minion)) return;
        int blast = 2 * Required(GetEffect(), "effect carrying it").remainingCharges;
        var origin = minion.GetTile();
        if (blast <= 0 || origin is null) return;
        DeathTerms.Queue(this, minion, () =>
            DeathTerms.Hit(origin.GetAdjacentTilesLinear(1), minion, minion.activatedAbility, blast));
    }

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (!ReferenceEquals(unit, GetCard().OrNone())) return;
        var template = Required(Required(GetEffect(), "effect carrying it").originalTemplate, "template of its effect");
        unit.ApplyEffect(unit, this, template, damageAmount);
    }
}
