using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>
/// What the pushes share: the pusher, the way from it to the victim, and the walk that drives the victim along
/// that way one tile per step until it is blocked.
/// </summary>
public static class Pushes
{
    /// <summary>How far from the pusher a victim can stand and still be pushed.</summary>
    public const int Reach = 4;

    static readonly PushDirection[] Order = { PushDirection.Left, PushDirection.Up, PushDirection.Right, PushDirection.Down };

    /// <summary>
    /// What a push by <paramref name="distance"/> tiles starts from: the unit on the tile (never a large hero) and the
    /// side of the pusher it lies on, seen from the pusher's whole block or its one tile. False when there is
    /// nothing to push: no strength, no unit, no pusher, or the tile is not on the pusher's lines within reach.
    /// </summary>
    public static bool TryStart(Card? sourceCard, Tile? targetTile, int distance, bool fromWholeBlock, out Unit victim, out PushDirection direction)
    {
        victim = null!;
        direction = default;
        if (distance <= 0 || targetTile?.GetUnit() is not { } unit || unit is LargeHero) return false;
        if (PusherFor(sourceCard) is not { } pusher) return false;
        var way = fromWholeBlock ? FromBlock(pusher, targetTile) : FromTile(pusher, targetTile);
        if (way is null) return false;
        (victim, direction) = (unit, way.Value);
        return true;
    }

    /// <summary>The source card when it is a unit, else its owner's hero.</summary>
    public static Unit? PusherFor(Card? sourceCard) => sourceCard.OrNone() as Unit ?? sourceCard.OrNone()?.player.OrNone()?.GetHero();

    public static Tile? Step(Tile from, PushDirection direction, int spaces) => direction switch
    {
        PushDirection.Left => from.GetTileLeft(spaces),
        PushDirection.Up => from.GetTileUp(spaces),
        PushDirection.Right => from.GetTileRight(spaces),
        _ => from.GetTileDown(spaces),
    };

    /// <summary>
    /// The side of the pusher the target lies on: the nearest distance first, then left, up, right, down. A large
    /// hero pushes from any of its four tiles; none when the target is not on a line of the pusher within reach.
    /// </summary>
    public static PushDirection? FromBlock(Unit pusher, Tile target)
    {
        for (int spaces = 1; spaces <= Reach; spaces++)
            foreach (var direction in Order)
                if (TilesBeside(pusher, direction, spaces).ContainsRef(target)) return direction;
        return null;
    }

    /// <summary>As <see cref="FromBlock"/>, from the pusher's one tile only (a large hero's anchor).</summary>
    public static PushDirection? FromTile(Unit pusher, Tile target)
    {
        var own = pusher.GetTile();
        if (own is null) return null;
        for (int spaces = 1; spaces <= Reach; spaces++)
            foreach (var direction in Order)
                if (ReferenceEquals(Step(own, direction, spaces), target)) return direction;
        return null;
    }

    static List<Tile?> TilesBeside(Unit unit, PushDirection direction, int spaces) => direction switch
    {
        PushDirection.Left => unit.GetTilesLeft(spaces),
        PushDirection.Up => unit.GetTilesUp(spaces),
        PushDirection.Right => unit.GetTilesRight(spaces),
        _ => unit.GetTilesDown(spaces),
    };

    /// <summary>
    /// Drives the victim up to <paramref name="distance"/> tiles from <paramref name="start"/>, one tile per step:
    /// announced moves that count for the turn, or with <paramref name="quietly"/> the board map only. The board's
    /// edge, a unit or an obstacle blocks. Answers the step at which it was blocked, 0 when every step was made.
    /// </summary>
    public static int Drive(Unit victim, Tile start, PushDirection direction, int distance, bool quietly)
    {
        for (int step = 1; step <= distance; step++)
        {
            var next = Step(start, direction, step);
            if (next is null || !next.isMoveable()) return step;
            if (quietly) victim.MoveToTile(next);
            else victim.ForceMove(next, null);
        }
        return 0;
    }

    /// <summary>The tile a push was blocked at, counted from where the victim stood.</summary>
    public static Tile? BlockingTile(Tile start, PushDirection direction, int blockedAt) => Step(start, direction, blockedAt);
}
