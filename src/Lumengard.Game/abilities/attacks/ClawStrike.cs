using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using static Lumengard.Game.Abilities.Attacks.AttackTerms;

namespace Lumengard.Game.Abilities.Attacks;

/// <summary>The own hero attacks the tile with <see cref="bonusPower"/> more power, then has its stored power back.</summary>
public class ClawStrike : Ability
{
    public int bonusPower;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var hero = RequiredHeroOf(sourceCard);
        var tile = RequiredTile(targetTile);
        int power = hero.currentPower;
        hero.ChangePower(this, power + bonusPower);
        try
        {
            Forced(hero, tile);
        }
        finally
        {
            // Also overwrites a change a reaction made during the attack.
            hero.ChangePower(this, power);
        }
    }
}
