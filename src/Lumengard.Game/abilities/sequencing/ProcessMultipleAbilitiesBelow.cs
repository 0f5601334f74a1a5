using Lumengard.Game.Rules;

namespace Lumengard.Game.Abilities;

/// <summary>Performs the next <see cref="abilitiesToCall"/> abilities after it on its object (all of them when 0 or less).</summary>
public class ProcessMultipleAbilitiesBelow : Ability
{
    public int abilitiesToCall = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        foreach (var ability in AbilitiesBelow(abilitiesToCall))
            ability.PerformAbility(sourceCard, targetTile, amount);
    }
}
