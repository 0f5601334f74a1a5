using System.Numerics;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Whether a tile lies on the line of fire from one tile to another, on the tiles' centres in the board's own
/// space (one unit between neighbouring centres): nearer the straight line than <see cref="Width"/>, the line
/// running on past both ends, and nearer the origin, on the board's plane, than the end is. Both tests are strict.
/// </summary>
public static class LineOfFire
{
    public const float Width = 0.625f;

    public static bool Covers(Tile origin, Tile end, Tile tile)
    {
        Vector3 from = origin.Owner.LocalPosition, to = end.Owner.LocalPosition, at = tile.Owner.LocalPosition;
        var line = to - from;
        if (line.LengthSquared() == 0) return false;
        var direction = Vector3.Normalize(line);
        if (Vector3.Cross(direction, at - from).Length() >= Width) return false;
        return Planar(at - from) < Planar(line);
    }

    static float Planar(Vector3 offset) => new Vector2(offset.X, offset.Y).Length();
}
