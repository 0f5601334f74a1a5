/*
 * Repeats another ability by direct calls in a loop, so each pass acts on whatever the one before
 * left behind.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Sequencing;

/// <summary>Performs <see cref="otherAbilityToPerform"/> <see cref="timesToCall"/> times on the same target and amount.</summary>
public class TargetSameMultipleTimes : Ability
{
    public Ability? otherAbilityToPerform;
    public int timesToCall = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        // Zero or less performs nothing, and a missing ability then goes unchecked.
        for (int i = 0; i < timesToCall; i++)
            Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, targetTile, amount);
    }
}
