using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>
/// A blow that fells its unit passes to the first other councillor of its side that would survive it; the unit is
/// healed by as much.
/// </summary>
public class TriggerManthriCouncillor : Trigger
{
    [RequiredField] public CardTag? councillorTag;

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        if (!ReferenceEquals(unit, GetCard()) || unit.GetHP() > 0 || unit.player.OrNone() is not { } side) return;
        var tag = councillorTag ?? throw new InvalidOperationException($"{nameof(TriggerManthriCouncillor)} on '{Owner.Path}': councillorTag is not set");
        foreach (var card in side.cardsOnBoard)
        {
            if (ReferenceEquals(card, unit) || card is not Unit councillor || !card.cardTags.ContainsRef(tag) || councillor.GetHP() <= damageAmount) continue;
            DamageTriggerTerms.Hit(councillor, unit, this, damageAmount);
            unit.Heal(unit, this, damageAmount);
            return;
        }
    }
}
