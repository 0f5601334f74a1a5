using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Damage;

/// <summary>
/// Counts the damage its owner's spells deal, to anyone, in its effect's charges; every full
/// <see cref="damageThreshold"/> gives its card <see cref="amountToGain"/> charges of block, the rest stays counted.
/// </summary>
public class TriggerResonance : Trigger, IContentFieldRules
{
    [RequiredField] public Effect? blockTemplate;
    public int amountToGain = 1;
    public int damageThreshold = 10;

    public IEnumerable<(string Field, string Message)> FieldMistakes()
    {
        if (damageThreshold <= 0) yield return (nameof(damageThreshold), $"{damageThreshold} cannot be counted to: it must be above 0");
    }

    public override void UnitDamaged(Unit unit, Ability? ability, int damageAmount, bool triggerUnitDamage)
    {
        var card = GetCard().OrNone();
        if (damageAmount <= 0 || !DamageTriggerTerms.UnitOnBoardOrLooseWeapon(card)) return;
        if (DamageTriggerTerms.CardOf(ability) is not Castable spell || !spell.isSpell() || !IsOwner(spell.player.OrNone())) return;
        var count = Required(GetEffect(), "effect");
        // The count is the effect's own business: changed without an announcement.
        count.remainingCharges += damageAmount;
        if (count.remainingCharges < damageThreshold) return;
        int gained = count.remainingCharges / damageThreshold;
        count.remainingCharges -= gained * damageThreshold;
        var block = Required(blockTemplate, nameof(blockTemplate));
        QueueStep(() => RequiredUnit(card, "its card").ApplyEffect(card, this, block, gained * amountToGain));
    }
}
