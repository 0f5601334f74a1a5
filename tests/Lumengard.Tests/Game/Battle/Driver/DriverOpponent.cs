using Lumengard.Engine;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules;
using Lumengard.Game.Shell;

namespace Lumengard.Tests.Game.Battle.Driver;

/// <summary>
/// Test-only opponent profile until the real profiles exist: one action per call through the battle's action road,
/// in this order: a unit strikes the enemy hero, a unit strikes an enemy minion, an affordable spell is cast at an
/// enemy unit, an affordable minion is summoned, a unit steps closer to the enemy hero. Nothing left: the turn is over.
/// </summary>
public class DriverOpponent : AIControl
{
    public override bool TakeAITurn(Player player)
    {
        var battle = MenuControl.Instance?.battleMenu.OrNone();
        var enemyHero = player.GetOpponent()?.GetHero();
        var heroTile = enemyHero?.GetTile();
        if (battle is null || enemyHero is null || heroTile is null) return true;

        foreach (var unit in Units(player))
            if (unit.CanTarget(heroTile)) return Act(battle, unit, heroTile);
        foreach (var minion in player.GetOpponent()!.GetMinionsOnBoard())
            if (minion.GetTile() is { } tile)
                foreach (var unit in Units(player))
                    if (unit.CanTarget(tile)) return Act(battle, unit, tile);
        foreach (var card in player.cardsInHand)
        {
            if (card is not Castable spell || !spell.CanAffordCost()) continue;
            foreach (var enemy in player.GetOpponent()!.cardsOnBoard)
                if (enemy is Unit { } target && target.GetTile() is { } tile && spell.CanTarget(tile)) return Act(battle, spell, tile);
        }
        foreach (var card in player.cardsInHand)
        {
            if (card is not Minion minion || !minion.CanAffordCost()) continue;
            foreach (var tile in battle.boardMenu!.GetAllEmptyTiles())
                if (minion.CanTarget(tile)) return Act(battle, minion, tile);
        }
        foreach (var unit in Units(player))
        {
            var from = unit.GetTile();
            if (from is null || !unit.CanMove()) continue;
            foreach (var tile in from.GetAdjacentTilesLinear(1))
                if (Distance(tile, heroTile) < Distance(from, heroTile) && unit.CanTarget(tile)) return Act(battle, unit, tile);
        }
        return true;
    }

    static List<Unit> Units(Player player) => player.cardsOnBoard.OfType<Unit>().ToList();

    static bool Act(BattleMenu battle, Card card, Tile tile)
    {
        battle.AnimationTargetAction(card, tile, null);
        return false;
    }

    static int Distance(Tile a, Tile b) => Math.Abs(a.GetRow() - b.GetRow()) + Math.Abs(a.GetCol() - b.GetCol());
}
