using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Battle.AI;

public partial class AIControl
{
    // These steps only move; the strike itself is chosen by a later call, once the move has resolved.

    /// <summary>A unit strong enough to kill the enemy hero moves to a tile it could strike the hero from.</summary>
    public virtual bool UnitsMoveAndKillEnemyHero(Player player, bool ignoreBlock)
    {
        var hero = EnemyHero(player);
        if (hero is null || ignoreBlock && hero.hasBlockRelatedEffect()) return true;
        if (hero.GetTile() is not { } heroTile) return true;
        foreach (var unit in OwnUnits(player))
        {
            int power = Power(unit);
            if (power < 1 || !BurnCanMoveCheck(unit) || !unit.CanMove() || power < hero.GetHP()) continue;
            foreach (var tile in BoardTiles())
            {
                if (!tile.isMoveable() || !unit.CanTarget(tile)) continue;
                if (ReachesAfterMove(unit, tile, heroTile)) return Act(unit, tile);
            }
        }
        return true;
    }

    /// <summary>A unit moves to where it could kill an enemy unit (the enemy hero included); a hero only onto a tile it survives.</summary>
    public virtual bool UnitsCanMoveToKillMinions(Player player)
    {
        var own = OwnUnits(player);
        foreach (var victim in EnemyUnits(player))
        {
            if (victim.GetTile() is not { } victimTile) continue;
            foreach (var unit in own)
            {
                if (!unit.CanMove() || Power(unit) < victim.GetHP() || !BurnCanMoveCheck(unit)) continue;
                foreach (var tile in BoardTiles())
                {
                    if (!tile.isMoveable() || !unit.CanTarget(tile)) continue;
                    if (!ReachesAfterMove(unit, tile, victimTile) || victim.hasBlockRelatedEffect()) continue;
                    if (IsSafeStep(unit, tile, victim)) return Act(unit, tile);
                }
            }
        }
        return true;
    }

    /// <summary>A unit with power moves to where it could strike the enemy hero; a large hero may shift onto its own tiles.</summary>
    public virtual bool UnitsMoveToHitEnemyHero(Player player)
    {
        if (EnemyHero(player)?.GetTile() is not { } heroTile) return true;
        foreach (var unit in OwnUnits(player))
        {
            if (Power(unit) < 1 || !BurnCanMoveCheck(unit) || !unit.CanMove()) continue;
            foreach (var tile in MoveCandidates(unit))
                if (ReachesAfterMove(unit, tile, heroTile) && IsSafeStep(unit, tile, null)) return Act(unit, tile);
        }
        return true;
    }

    /// <summary>A unit with power moves to where it could strike a taunting enemy.</summary>
    public virtual bool UnitsMoveAndHitTauntEnemy(Player player) => MoveToStrike(player, tauntingOnly: true);

    /// <summary>A unit with power moves to where it could strike any enemy.</summary>
    public virtual bool UnitsMoveToHitEnemy(Player player) => MoveToStrike(player, tauntingOnly: false);

    bool MoveToStrike(Player player, bool tauntingOnly)
    {
        var own = OwnUnits(player);
        foreach (var victim in EnemyUnits(player))
        {
            if (tauntingOnly && !victim.IsTaunt() || victim.GetTile() is not { } victimTile) continue;
            foreach (var unit in own)
            {
                if (Power(unit) < 1 || !BurnCanMoveCheck(unit) || !unit.CanMove()) continue;
                foreach (var tile in BoardTiles())
                {
                    if (!tile.isMoveable() || !unit.CanTarget(tile)) continue;
                    if (ReachesAfterMove(unit, tile, victimTile) && IsSafeStep(unit, tile, null)) return Act(unit, tile);
                }
            }
        }
        return true;
    }

    /// <summary>Could the unit target <paramref name="target"/> once it stood on <paramref name="tile"/>; the map is put back either way.</summary>
    static bool ReachesAfterMove(Unit unit, Tile tile, Tile target)
    {
        using (new TrialMove(unit, tile)) return unit.CanTarget(target);
    }

    /// <summary>Minions may step anywhere; a hero only where it survives the enemy's answer.</summary>
    bool IsSafeStep(Unit unit, Tile tile, Unit? unitToKill) =>
        unit is Minion || unit is Hero hero && CheckHeroWontDieAfterMove(hero, tile, unitToKill);
}
