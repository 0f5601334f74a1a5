using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>
/// Our units (our hero too with <see cref="includeHero"/>; never a large hero) are dealt their own tiles anew at
/// random, each moving onto its new tile with an announced move, also when that is the tile it stood on.
/// </summary>
public class SwapPositionsOfFriendlyUnits : Ability
{
    public bool includeHero;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = sourceCard.OrNone()?.player.OrNone();
        if (side is null) return;
        var hero = side.GetHero();
        var units = new List<Unit>();
        var tiles = new List<Tile>();
        foreach (var card in side.cardsOnBoard)
        {
            if (card is not Unit unit || unit is LargeHero || (!includeHero && ReferenceEquals(unit, hero))) continue;
            if (unit.GetTile() is not { } tile) continue;
            units.Add(unit);
            tiles.Add(tile);
        }
        tiles.Shuffle();
        // A unit whose tile an earlier one has taken is no longer on the board map: its move is heard from no tile.
        for (int i = 0; i < units.Count; i++) units[i].ForceMove(tiles[i], null);
    }
}
