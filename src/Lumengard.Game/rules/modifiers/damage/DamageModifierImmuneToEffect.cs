using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

/// <summary>
/// Immunity to the damage of one effect (a burn, a poison): its own unit, or with
/// <see cref="friendlyMinionsAlsoImmune"/> every unit of its side, heroes included, takes none from abilities of
/// effects made from <see cref="effectTemplate"/>.
/// </summary>
public class DamageModifierImmuneToEffect : DamageModifier
{
    public Effect? effectTemplate;
    public bool friendlyMinionsAlsoImmune;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        var template = effectTemplate.OrNone();
        // The very template object, not merely one with the same id.
        if (template is null || !ReferenceEquals(ability.OrNone()?.GetEffect()?.originalTemplate, template)) return currentAmount;
        var card = GetCard();
        bool covered = ReferenceEquals(unit, card)
            || (friendlyMinionsAlsoImmune && SideOf(card) is { } side && ReferenceEquals(SideOf(unit), side));
        return covered ? Immune : currentAmount;
    }
}
