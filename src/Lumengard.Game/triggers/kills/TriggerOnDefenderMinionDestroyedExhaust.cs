using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Configurable;

namespace Lumengard.Game.Triggers.Kills;

/// <summary>
/// A minion its card's ability leaves without HP is sent out of the game during the hit, before its death is
/// tested: no death is announced for it and it never reaches the discard pile.
/// </summary>
public class TriggerOnDefenderMinionDestroyedExhaust : Trigger
{
    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (!BoardTriggerSteps.InPlay(GetCard()) || unit is not Minion || !KillTerms.KilledByOwnCard(this, ability) || unit.GetHP() > 0) return;
        unit.ExhaustThisCard();
    }
}
