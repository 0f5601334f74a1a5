using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Battle.AI;

public partial class AIControl
{
    /// <summary>
    /// The attack sub-chain: a taunting enemy, the unblocked enemy hero (or a move that lets a unit strong enough
    /// kill it), a minion killed outright, the enemy hero even when blocked, a move towards it, a move to kill,
    /// anything in reach, a move to strike anything.
    /// </summary>
    public virtual bool UnitsAttackLogic(Player player)
    {
        if (!UnitsHitTauntEnemy(player)) return false;
        if (!UnitsMoveAndHitTauntEnemy(player)) return false;
        if (!UnitsHitEnemyHero(player, true)) return false;
        if (!UnitsMoveAndKillEnemyHero(player, true)) return false;
        if (!UnitsCanKillMinions(player)) return false;
        if (!UnitsHitEnemyHero(player, false)) return false;
        if (!UnitsMoveToHitEnemyHero(player)) return false;
        if (!UnitsCanMoveToKillMinions(player)) return false;
        if (!UnitsHitEnemiesInRange(player)) return false;
        return UnitsMoveToHitEnemy(player);
    }

    /// <summary>A unit with power strikes the enemy hero from where it stands; with <paramref name="ignoreBlock"/> a blocked hero is left alone.</summary>
    public virtual bool UnitsHitEnemyHero(Player player, bool ignoreBlock)
    {
        var hero = EnemyHero(player);
        if (hero is null || ignoreBlock && hero.hasBlockRelatedEffect()) return true;
        if (hero.GetTile() is not { } heroTile) return true;
        foreach (var unit in OwnUnits(player))
            if (Power(unit) > 0 && unit.CanTarget(heroTile)) return Act(unit, heroTile);
        return true;
    }

    /// <summary>A unit that could kill an enemy minion where it stands strikes it.</summary>
    public virtual bool UnitsCanKillMinions(Player player)
    {
        var own = OwnUnits(player);
        foreach (var enemy in EnemyUnits(player))
        {
            if (enemy is not Minion minion || minion.GetTile() is not { } tile) continue;
            foreach (var unit in own)
                if (Power(unit) >= minion.GetHP() && unit.CanTarget(tile) && !minion.hasBlockRelatedEffect()) return Act(unit, tile);
        }
        return true;
    }

    /// <summary>A unit with power strikes a taunting enemy in reach.</summary>
    public virtual bool UnitsHitTauntEnemy(Player player)
    {
        var own = OwnUnits(player);
        foreach (var enemy in EnemyUnits(player))
        {
            if (!enemy.IsTaunt() || enemy.GetTile() is not { } tile) continue;
            foreach (var unit in own)
                if (Power(unit) > 0 && unit.CanTarget(tile)) return Act(unit, tile);
        }
        return true;
    }

    /// <summary>A unit with power strikes any enemy in reach.</summary>
    public virtual bool UnitsHitEnemiesInRange(Player player)
    {
        var own = OwnUnits(player);
        foreach (var enemy in EnemyUnits(player))
        {
            if (enemy.GetTile() is not { } tile) continue;
            foreach (var unit in own)
                if (Power(unit) > 0 && unit.CanTarget(tile)) return Act(unit, tile);
        }
        return true;
    }
}
