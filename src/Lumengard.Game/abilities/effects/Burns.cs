using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Effects;

/// <summary>What the kinds that read burns share: a unit's burn is its first effect of the burn template.</summary>
internal static class Burns
{
    public static bool Carries(Unit unit, Effect? burn) => unit.GetEffectsWithTemplate(burn).Count > 0;

    /// <summary>The charges of the unit's burn; 0 without one.</summary>
    public static int ChargesOn(Unit unit, Effect? burn) => unit.GetEffectsWithTemplate(burn) is [var first, ..] ? first.remainingCharges : 0;

    /// <summary>The burn's charges as one hit on its unit; the burn itself is left as it is.</summary>
    public static void Flare(Unit unit, Card? sourceCard, Ability ability, Effect? burn) =>
        unit.SufferDamage(sourceCard, ability, ChargesOn(unit, burn), false, true, true);
}
