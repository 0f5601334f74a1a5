using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>
/// Its side's spells hit units marked with an effect of <see cref="effectTemplate"/>
/// <see cref="overrideRemainingCharges"/> extra times; with <see cref="shouldRemoveEffect"/> the mark is used
/// up before the first hit.
/// </summary>
public class DamageTimeModifierWithEffect : DamageTimeModifier
{
    public Effect? effectTemplate;
    public bool shouldRemoveEffect;
    public int overrideRemainingCharges;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        var card = GetCard();
        var side = SideOf(card);
        var template = effectTemplate.OrNone();
        if (side is null || sourceCard.OrNone() is not { } source || unit.OrNone() is null || template is null) return 0;
        if (!ReferenceEquals(SideOf(source), side) || unit.FirstWithTemplate(template) is null) return 0;
        if (!IsSpellRequestOf(source, ability, side)) return 0;
        if (overrideRemainingCharges != 0 && shouldRemoveEffect) unit.RemoveEffectByTemplate(card, null, template);
        return overrideRemainingCharges;
    }
}
