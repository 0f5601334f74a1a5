using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Conditional;

/// <summary>
/// A critical strike: on a target carrying the critical mark it spends one charge of the mark and performs
/// <see cref="otherAbilityToPerform"/> once, plus once per extra-critical effect on the owning side's hero. The
/// passes run at once with <see cref="immediately"/>, otherwise each from the front of the battle's queue.
/// </summary>
public class TargetSameCritical : Ability
{
    public Ability? otherAbilityToPerform;
    public bool immediately;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile?.GetUnit();
        if (unit is null || CriticalHit.MarkOn(unit) is not { } mark) return;
        mark.ConsumeCharges(this, 1);

        // The hero's effects are counted again before every pass: a pass may add or take one away.
        for (int pass = 0; pass < CriticalHit.Passes(GetCard()); pass++)
        {
            if (immediately)
                Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, targetTile, amount);
            else
                RequiredBattle().AddTriggeredAbility(GetCard(), GetEffect(),
                    () => Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, targetTile, amount), false, 0f);
        }
    }
}
