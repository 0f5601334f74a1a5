using Lumengard.Engine.Randomness;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Catches a random minion of either side and spreads to every unit around it, heroes included; with no minion
/// on the board it strikes the enemy hero instead.
/// </summary>
public class Wildfire : Ability
{
    public int damageToMinion;
    public int splashDamageToAdjacent;
    public int damageToEnemyHero;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var minions = RequiredBattle().GetAllUnitsOnBoard().OfType<Minion>().ToList();
        if (minions.Count == 0)
        {
            if (BoardDamage.SideOf(sourceCard)?.GetOpponent().OrNone()?.GetHero() is { } enemyHero)
                BoardDamage.Hit(enemyHero, sourceCard, this, damageToEnemyHero);
            return;
        }

        var caught = minions[GameRandom.Range(0, minions.Count)];
        var around = caught.GetAdjacentTiles(1);
        BoardDamage.Hit(caught, sourceCard, this, damageToMinion);
        foreach (var tile in around)
            if (tile.GetUnit() is { } unit) BoardDamage.Hit(unit, sourceCard, this, splashDamageToAdjacent);
    }
}
