using Lumengard.Game.Abilities;
using Lumengard.Game.Rules;

namespace Lumengard.Tests.Game.Abilities.Damage;

/// <summary>Makes every unit immune to attack damage, which it tells from other damage by the ability's kind.</summary>
public sealed class ImmuneToAttacks : DamageModifier
{
    public override int ModifyAmount(Card? sourceCard, Ability? ability, Unit unit, int currentAmount) =>
        ability is Attack ? Immune : currentAmount;
}
