using Lumengard.Game.Abilities.Effects;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Modifiers.HP;
using Lumengard.Game.Rules.Modifiers.Power;
using Lumengard.Game.Triggers.Configurable;

namespace Lumengard.Game.Rules.Damage;

/// <summary>
/// Temporary HP is no kind of its own: an <see cref="HPModifierSelf"/> of modifier 1 whose object also carries
/// a <see cref="RemoveThisEffect"/> and a <see cref="TriggerMultiUnitOnBoard"/>, and no power modifier. Damage
/// spends its charges before the unit's own HP.
/// </summary>
public static class TemporaryHP
{
    public static bool Is(Effect? effect) =>
        effect is HPModifierSelf { modifier: 1 } hp && !hp.IsDestroyed
        && hp.GetComponent<RemoveThisEffect>() is not null
        && hp.GetComponent<TriggerMultiUnitOnBoard>() is not null
        && hp.GetComponent<PowerModifier>() is null;
}
