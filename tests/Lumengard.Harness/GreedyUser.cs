using Lumengard.Engine.SceneModel;
using Lumengard.Game.Battle;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Harness;

/// <summary>
/// A plain player for the user's side, a test tool: every card it can pay for goes where it hurts the enemy most
/// (the enemy hero, else the weakest enemy unit, else its own hero, else the first tile), minions as close to the
/// enemy hero as they may; then every unit attacks the enemy hero or the weakest enemy in reach, or steps closer.
/// It answers from the battle as it stands, so whoever asks on the same battle gets the same move.
/// </summary>
public static class GreedyUser
{
    /// <summary>The card (a hand card or a unit on the board) and where it goes; null when the turn is better ended.</summary>
    public sealed record Move(Card Card, Tile Tile);

    public static Move? Next(BattleMenu battle)
    {
        var user = battle.player1.OrNone();
        var enemyHero = battle.playerAI.OrNone()?.GetHero();
        var map = battle.boardMenu.OrNone();
        if (user is null || enemyHero?.GetTile() is not { } enemyTile || map is null) return null;
        var tiles = map.tiles.Where(t => t.IsAlive() && t.GetIndex() >= 0 && t.GetIndex() < map.totalActiveTiles).ToList();
        int columns = Math.Max(1, map.totalActiveTiles / BoardMenu.Rows);
        int Distance(Tile a, Tile b) =>
            Math.Abs(a.GetIndex() % columns - b.GetIndex() % columns) + Math.Abs(a.GetIndex() / columns - b.GetIndex() / columns);

        foreach (var card in user.cardsInHand.ToList())
        {
            if (card is Skill || card.activatedAbility.OrNone() is MultiTargetAbility || !card.CanAffordCost()) continue;
            var targets = tiles.Where(card.CanTarget).ToList();
            if (targets.Count == 0) continue;
            var tile = card is Minion
                ? targets.OrderBy(t => Distance(t, enemyTile)).ThenBy(t => t.GetIndex()).First()
                : Best(targets, user, enemyHero);
            return new Move(card, tile);
        }

        foreach (var unit in user.cardsOnBoard.OfType<Unit>().ToList())
        {
            if (!unit.CanAct()) continue;
            var enemies = tiles.Where(t => t.GetUnit() is { } other && !ReferenceEquals(other.player.OrNone(), user) && unit.CanTarget(t)).ToList();
            if (enemies.Count > 0) return new Move(unit, Best(enemies, user, enemyHero));
        }
        foreach (var unit in user.cardsOnBoard.OfType<Unit>().ToList())
        {
            if (!unit.CanMove() || unit.GetTile() is not { } here) continue;
            var closer = tiles.Where(t => t.isMoveable() && unit.CanTarget(t) && Distance(t, enemyTile) < Distance(here, enemyTile))
                .OrderBy(t => Distance(t, enemyTile)).ThenBy(t => t.GetIndex()).FirstOrDefault();
            if (closer is not null) return new Move(unit, closer);
        }
        return null;
    }

    static Tile Best(List<Tile> targets, Player user, Hero enemyHero)
    {
        var onHero = targets.FirstOrDefault(t => ReferenceEquals(t.GetUnit(), enemyHero));
        if (onHero is not null) return onHero;
        var weakest = targets.Where(t => t.GetUnit() is { } unit && !ReferenceEquals(unit.player.OrNone(), user))
            .OrderBy(t => t.GetUnit()!.GetHP()).ThenBy(t => t.GetIndex()).FirstOrDefault();
        if (weakest is not null) return weakest;
        return targets.FirstOrDefault(t => ReferenceEquals(t.GetUnit(), user.GetHero())) ?? targets[0];
    }
}
