/*
 * Sorts an action by the acting card's zone first, then by the tile's occupant or the card's type;
 * BattleMenu.StartAction switches on the answer, and None makes it only log.
 */
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Castables;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Battle;

/// <summary>Chooses the road of an action; the first road whose condition holds wins.</summary>
public static class ActionRoads
{
    public static ActionRoad For(BattleMenu battle, Card card, Tile? tile)
    {
        var zone = card.GetZone();
        if (zone is null) return ActionRoad.None;
        if (ReferenceEquals(zone, battle.board))
        {
            if (tile is null) return ActionRoad.None;
            var standing = tile.GetUnit();
            // Must come before the owner test: a unit aimed at its own tile would otherwise count
            // as its own friendly target.
            if (tile.isMoveable() || ReferenceEquals(standing, card)) return ActionRoad.Move;
            if (standing is null) return ActionRoad.None;
            return ReferenceEquals(standing.player, card.player) ? ActionRoad.FriendlyTarget : ActionRoad.Attack;
        }
        if (ReferenceEquals(zone, battle.hand))
        {
            if (card is Minion) return tile is not null && tile.isMoveable() ? ActionRoad.Summon : ActionRoad.None;
            // The tile is not looked at, so a castable with a null tile still gets Cast.
            return card is Castable ? ActionRoad.Cast : ActionRoad.None;
        }
        return ReferenceEquals(zone, battle.artifact) ? ActionRoad.Artifact : ActionRoad.None;
    }
}
