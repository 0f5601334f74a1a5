using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Targeting.Validators;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Battle.AI;

public partial class AIControl
{
    /// <summary>
    /// The unit nearest the enemy hero that may reposition steps to its candidate tile nearest the hero, keeping a
    /// pin and (for a hero) its life. Guarded: a failure is logged and the step passes.
    /// </summary>
    public virtual bool UnitsMoveCloserToEnemyHero(Player player)
    {
        try
        {
            if (EnemyHero(player)?.GetTile() is not { } heroTile) return true;
            var standing = new List<Unit>();
            foreach (var card in player.cardsOnBoard)
            {
                if (card is Unit unit && unit.IsAlive() && unit.GetTile() is not null) standing.Add(unit);
                else Log.Error("Unit is not on board?");
            }
            foreach (var unit in BoardDistance.OrderUnits(standing, heroTile))
            {
                if (!unit.CanMove() || !BurnShouldMoveCheck(unit)) continue;
                var candidates = MoveCandidates(unit);
                if (candidates.Count == 0) continue;
                foreach (var tile in BoardDistance.Order(candidates, heroTile, nearestFirst: true))
                    if (CheckMaintainPinOnEnemyHero(unit, tile) && IsSafeStep(unit, tile, null)) return Act(unit, tile);
            }
            return true;
        }
        catch (Exception e)
        {
            Log.Error(e.Message);
            return true;
        }
    }

    /// <summary>A melee minion card summoned onto the free tile nearest the enemy hero, tiles next to a user's guardian last.</summary>
    public virtual bool SummonMeleeMinionsCloseToEnemyHero(Player player) => Summon(player, meleeOnly: true, nearestFirst: true);

    /// <summary>Any minion card summoned onto the free tile farthest from the enemy hero, tiles next to a user's guardian last.</summary>
    public virtual bool SummonMinionsFarFromEnemyHero(Player player) => Summon(player, meleeOnly: false, nearestFirst: false);

    bool Summon(Player player, bool meleeOnly, bool nearestFirst)
    {
        if (EnemyHero(player)?.GetTile() is not { } heroTile || Board is not { } board) return true;
        foreach (var minion in MinionCards(player))
        {
            if (meleeOnly && !IsMelee(minion)) continue;
            var candidates = MoveDangerousTilesToEnd(BoardDistance.Order(board.GetAllEmptyTiles(), heroTile, nearestFirst));
            foreach (var tile in candidates)
                if (minion.CanTarget(tile)) return Act(minion, tile);
        }
        return true;
    }

    /// <summary>Tagged to go in front like a melee unit, or its ability is a one-tile line attack.</summary>
    static bool IsMelee(Minion minion)
    {
        var tag = MenuControl.Instance?.summonInFrontLikeMeleeTag;
        if (tag is not null && minion.cardTags.Contains(tag)) return true;
        return minion.activatedAbility.OrNone() is Attack { targetValidator: TargetLinear { range: 1 } };
    }

    /// <summary>A unit whose rules accept own units acts on another own unit.</summary>
    public virtual bool UnitsAidFriendlyUnits(Player player)
    {
        var own = OwnUnits(player);
        foreach (var unit in own)
        {
            if (unit.GetTile() is not { } tile) continue;
            foreach (var helper in own)
                if (!ReferenceEquals(helper, unit) && helper.CanTarget(tile)) return Act(helper, tile);
        }
        return true;
    }
}
