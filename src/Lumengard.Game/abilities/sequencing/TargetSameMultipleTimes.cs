using Lumengard.Game.Rules;

namespace Lumengard.Game.Abilities;

/// <summary>Performs <see cref="otherAbilityToPerform"/> <see cref="timesToCall"/> times on the same target and amount.</summary>
public class TargetSameMultipleTimes : Ability
{
    public Ability? otherAbilityToPerform;
    public int timesToCall = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        for (int i = 0; i < timesToCall; i++)
            Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, targetTile, amount);
    }
}
