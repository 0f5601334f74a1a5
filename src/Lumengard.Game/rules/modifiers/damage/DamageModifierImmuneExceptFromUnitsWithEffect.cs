using Lumengard.Engine;
using static Lumengard.Game.Rules.ModifierTerms;

namespace Lumengard.Game.Rules;

/// <summary>Its own unit is immune, except to attacks of units that carry an effect of <see cref="templateEffect"/>.</summary>
public class DamageModifierImmuneExceptFromUnitsWithEffect : DamageModifier
{
    public Effect? templateEffect;

    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount)
    {
        if (!ReferenceEquals(unit, GetCard())) return currentAmount;
        var template = templateEffect.OrNone();
        bool marked = template is not null && IsAttack(ability) && CardOf(ability) is Unit attacker
            && attacker.FirstWithTemplate(template) is not null;
        return marked ? currentAmount : Immune;
    }
}
