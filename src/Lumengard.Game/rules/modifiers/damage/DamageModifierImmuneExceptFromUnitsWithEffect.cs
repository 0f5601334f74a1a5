using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Rules.Modifiers.ModifierTerms;

namespace Lumengard.Game.Rules.Modifiers.Damage;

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
