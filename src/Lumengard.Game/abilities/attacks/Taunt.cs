using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Abilities.Attacks.AttackTerms;

namespace Lumengard.Game.Abilities.Attacks;

/// <summary>Every minion next to the own hero attacks it, its own side's as well as the enemy's.</summary>
public class Taunt : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var hero = RequiredHeroOf(sourceCard);
        foreach (var tile in hero.GetAdjacentTiles(1))
            if (tile.GetUnit() is Minion minion && hero.GetTile() is { } at) Forced(minion, at);
    }
}
