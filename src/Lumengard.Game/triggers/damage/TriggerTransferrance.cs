using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>
/// Sits on an effect: a blow that gets through to its side's hero is taken by its unit instead, wherever that unit
/// is, and the hero is healed by as much; each blow spends a charge, and the effect ends with the last.
/// </summary>
public class TriggerTransferrance : Trigger
{
    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (damageAmount <= 0 || GetCard().OrNone() is not Unit bearer) return;
        // On the hero itself it would take its own blows without end.
        if (ReferenceEquals(bearer, unit) || !ReferenceEquals(unit, bearer.player.OrNone()?.GetHero())) return;
        var effect = Required(GetEffect(), "effect");
        unit.Heal(bearer, this, damageAmount);
        DamageTriggerTerms.Hit(bearer, bearer, ability, damageAmount);
        effect.ConsumeCharges(this, 1);
    }
}
