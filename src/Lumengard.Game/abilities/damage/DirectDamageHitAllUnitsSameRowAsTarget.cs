using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// The unit on the tile (unless <see cref="notIncludingTarget"/>), then the units of either side up to three
/// tiles along its row: one left, one right, then two and three left, then two and three right.
/// </summary>
public class DirectDamageHitAllUnitsSameRowAsTarget : Ability
{
    public int damageAmount;
    public bool useChargesAsDamageAmount;
    public bool notIncludingTarget;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var tile = targetTile ?? throw BoardDamage.Missing(this, "no target tile");
        if (!notIncludingTarget) HitOn(tile, sourceCard);
        HitOn(tile.GetTileLeft(1), sourceCard);
        HitOn(tile.GetTileRight(1), sourceCard);
        // A step past the edge leaves the board, so the tiles beyond it are never reached.
        HitOn(tile.GetTileLeft(1)?.GetTileLeft(1), sourceCard);
        HitOn(tile.GetTileLeft(1)?.GetTileLeft(1)?.GetTileLeft(1), sourceCard);
        HitOn(tile.GetTileRight(1)?.GetTileRight(1), sourceCard);
        HitOn(tile.GetTileRight(1)?.GetTileRight(1)?.GetTileRight(1), sourceCard);
    }

    void HitOn(Tile? tile, Card? sourceCard)
    {
        if (tile?.GetUnit() is { } unit) BoardDamage.Hit(unit, sourceCard, this, NeighbourDamage.ChargesOr(this, useChargesAsDamageAmount, damageAmount));
    }
}
