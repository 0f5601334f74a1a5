using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>
/// Moves the aiming rule of the unit's ability up or down a ladder of rules ordered by reach; a rule on neither
/// ladder stays. Rules are found on the ladders by identity.
/// </summary>
public class ChangeRange : Ability
{
    public List<TargetValidator?> normalRangeTargetValidators = new();
    public List<TargetValidator?> arcingTargetValidators = new();
    public int amountToAdd;
    /// <summary>The charges of the effect carrying this ability add to the steps.</summary>
    public bool addEffectCharges;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var ability = RequiredUnitOn(targetTile).activatedAbility.OrNone();
        var before = ability?.targetValidator;
        if (ability is null || before is null) return;
        int steps = amountToAdd;
        if (addEffectCharges) steps += Required(GetEffect(), "effect (addEffectCharges)").remainingCharges;

        Climb(ability, before, normalRangeTargetValidators, steps);
        Climb(ability, before, arcingTargetValidators, steps);
    }

    /// <summary>Gives the ability the rule <paramref name="steps"/> rungs from <paramref name="before"/> on the ladder, stopping at its ends; nothing when the ladder lacks it.</summary>
    public static void Climb(Ability ability, TargetValidator before, List<TargetValidator?> ladder, int steps)
    {
        int index = ladder.FindIndex(v => ReferenceEquals(v, before));
        if (index < 0) return;
        ability.targetValidator = ladder[Math.Clamp(index + steps, 0, ladder.Count - 1)];
    }
}
