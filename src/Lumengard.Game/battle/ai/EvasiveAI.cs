using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Triggers.Weapons;

namespace Lumengard.Game.Battle.AI;

/// <summary>
/// Keeps its hero out of reach: the hero strikes what it safely can, escapes while an enemy stands next to it,
/// then the side develops, the minions close in one step at a time, and aid comes last.
/// </summary>
public class EvasiveAI : AIControl
{
    public override bool TakeAITurn(Player player)
    {
        var hero = player.GetHero();
        if (hero is not null && hero.GetTile() is not null)
        {
            if (!HeroStrikes(player, hero)) return false;
            if (InDanger(player, hero) && BurnCanMoveCheck(hero) && !Escape(player, hero)) return false;
        }
        if (!Develop(player)) return false;
        if (!CloseIn(player)) return false;
        return UnitsAidFriendlyUnits(player);
    }

    /// <summary>The hero strikes an enemy in reach that would not strike back.</summary>
    static bool HeroStrikes(Player player, Hero hero)
    {
        if (hero.GetPower(null, null) < 1) return true;
        foreach (var enemy in EnemyUnits(player))
            if (enemy.GetTile() is { } tile && hero.CanTarget(tile) && !Retaliates(enemy))
                return Act(hero, tile);
        return true;
    }

    /// <summary>A retaliation on the unit's card or on anything it carries, its effects included.</summary>
    static bool Retaliates(Unit unit)
    {
        foreach (var retaliation in unit.Owner.GetComponentsInChildren<TriggerRetaliate>(true))
            if (!retaliation.IsDestroyed) return true;
        return false;
    }

    static bool InDanger(Player player, Hero hero)
    {
        foreach (var tile in hero.GetTile()!.GetAdjacentTilesLinear(1))
            if (IsEnemyOn(tile, player)) return true;
        return false;
    }

    static bool IsEnemyOn(Tile tile, Player player) => tile.GetUnit() is { } unit && !ReferenceEquals(unit.player.OrNone(), player);

    /// <summary>A safe tile in reach; else a first step towards a safe tile two moves away; else more open ground.</summary>
    bool Escape(Player player, Hero hero)
    {
        var safeOutOfReach = new List<Tile>();
        foreach (var tile in BoardTiles())
        {
            if (!tile.isMoveable() || !CheckHeroWontDieAfterMove(hero, tile, null) || HasEnemyNeighbour(tile, player)) continue;
            if (hero.CanTarget(tile)) return Act(hero, tile);
            safeOutOfReach.Add(tile);
        }
        if (hero.remainingMoves >= 2)
        {
            foreach (var safe in safeOutOfReach)
                foreach (var tile in BoardTiles())
                {
                    if (!tile.isMoveable() || !hero.CanTarget(tile)) continue;
                    bool reaches;
                    using (new TrialMove(hero, tile)) reaches = hero.CanTarget(safe);
                    if (reaches) return Act(hero, tile);
                }
        }
        if (hero.remainingMoves >= 1 && safeOutOfReach.Count == 0)
        {
            int here = Openness(hero.GetTile()!, player);
            foreach (var tile in BoardTiles())
                if (tile.isMoveable() && hero.CanTarget(tile) && Openness(tile, player) > here) return Act(hero, tile);
        }
        return true;
    }

    static bool HasEnemyNeighbour(Tile tile, Player player)
    {
        foreach (var next in tile.GetAdjacentTilesLinear(1))
            if (IsEnemyOn(next, player)) return true;
        return false;
    }

    /// <summary>The neighbours a hero could still step to or that its own side holds; obstacles and enemies close it in.</summary>
    static int Openness(Tile tile, Player player)
    {
        int open = 0;
        foreach (var next in tile.GetAdjacentTilesLinear(1))
            if (next.isMoveable() || next.GetUnit() is { } unit && ReferenceEquals(unit.player.OrNone(), player)) open++;
        return open;
    }

    bool Develop(Player player) =>
        SummonMeleeMinionsCloseToEnemyHero(player) && SummonMinionsFarFromEnemyHero(player) && OffensiveCastables(player)
        && BuffingCastablesHero(player) && BuffingCastablesMinions(player) && UnitsAttackLogic(player);

    /// <summary>Each non-hero unit, nearest the enemy hero first, tries only its single nearest tile.</summary>
    bool CloseIn(Player player)
    {
        if (EnemyHero(player)?.GetTile() is not { } heroTile) return true;
        foreach (var unit in BoardDistance.OrderUnits(OwnUnits(player), heroTile))
        {
            if (!unit.CanMove() || unit is Hero || !BurnShouldMoveCheck(unit)) continue;
            var candidates = MoveCandidates(unit);
            if (candidates.Count == 0) continue;
            var nearest = BoardDistance.Order(candidates, heroTile, nearestFirst: true)[0];
            if (CheckMaintainPinOnEnemyHero(unit, nearest)) return Act(unit, nearest);
        }
        return true;
    }
}
