using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>
/// A head beside the target tile breathes fire through it: every unit on the line from the head through the tile, of
/// either side, up to the board's edge, takes the amount given (else <see cref="damageAmount"/>). No head, no fire.
/// </summary>
public class HydraFire : Ability
{
    public Minion? headTemplate;
    public int damageAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile is null) return;
        Unit? head = null;
        foreach (var next in targetTile.GetAdjacentTilesLinear(1))
            if (next.GetUnit() is { } unit && SpecialTerms.IsKind(unit, headTemplate)) head = unit;
        if (head?.GetTile() is not { } from || MenuControl.CurrentBattle?.boardMenu is not { } board) return;
        int damage = amount > 0 ? amount : damageAmount;
        int columns = board.totalActiveTiles / BoardMenu.Rows;
        Func<Tile, int, Tile?>? line =
            ReferenceEquals(from.GetTileLeft(1), targetTile) ? static (t, s) => t.GetTileLeft(s)
            : ReferenceEquals(from.GetTileUp(1), targetTile) ? static (t, s) => t.GetTileUp(s)
            : ReferenceEquals(from.GetTileRight(1), targetTile) ? static (t, s) => t.GetTileRight(s)
            : ReferenceEquals(from.GetTileDown(1), targetTile) ? static (t, s) => t.GetTileDown(s)
            : null;
        if (line is null) return;
        for (int s = 1; s <= columns; s++)
            if (line(from, s)?.GetUnit() is { } unit) SpecialTerms.Hurt(unit, sourceCard, this, damage);
    }
}
