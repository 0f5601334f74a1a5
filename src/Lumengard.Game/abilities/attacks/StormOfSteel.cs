using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using static Lumengard.Game.Abilities.Attacks.AttackTerms;

namespace Lumengard.Game.Abilities.Attacks;

/// <summary>The own hero attacks every enemy on its straight lines up to <see cref="range"/> tiles away; diagonals are out of reach.</summary>
public class StormOfSteel : Ability
{
    public int range = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var hero = RequiredHeroOf(sourceCard);
        var enemy = hero.player.OrNone()?.GetOpponent();
        if (enemy is null) return;
        foreach (var card in enemy.cardsOnBoard.ToArray())
        {
            if (card is not Unit foe || foe.GetTile() is not { } tile) continue;
            // Taken anew for each: the hero may have been moved by a reaction.
            if (hero.GetAdjacentTiles(range).Contains(tile)) Forced(hero, tile);
        }
    }
}
