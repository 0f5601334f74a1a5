using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Sequencing;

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
