using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>A unit its card's abilities fell adds its power to its card's; every further hit on a fallen unit counts again.</summary>
public class TriggerDevour : Trigger
{
    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        var card = GetCard().OrNone();
        if (!DamageTriggerTerms.UnitOnBoardOrLooseWeapon(card) || DamageTriggerTerms.CardOf(ability) is not { } dealer) return;
        if (!ReferenceEquals(dealer, card) || unit.GetHP() > 0) return;
        int power = unit.GetPower(null, null);
        QueueStep(() =>
        {
            if (card is Unit devourer && DamageTriggerTerms.OnBoard(devourer)) devourer.ChangePower(this, devourer.currentPower + power);
        });
    }
}
