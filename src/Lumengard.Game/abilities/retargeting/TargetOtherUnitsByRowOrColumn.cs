using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Retargeting;

/// <summary>
/// Spreads <see cref="otherAbility"/> along the target's row (left, nearest first, then right) and column (up,
/// then down), never on the target tile itself. A large hero filling two tiles of the line is met twice and hit
/// on its main tile each time.
/// </summary>
public class TargetOtherUnitsByRowOrColumn : Ability
{
    public Ability? otherAbility;
    public CardTag? cardTag;
    public bool inSameRow;
    public bool inSameColumn;
    public bool enemyUnits;
    public bool friendlyUnits;
    public bool enemyMinions;
    public bool friendlyMinions;
    public bool unitsAbove0HPOnly;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var centre = RequiredTile(targetTile);
        if (inSameRow)
        {
            int reach = (centre.boardMenu.OrNone()?.Columns ?? 1) - 1;
            for (int step = 1; step <= reach; step++) Visit(centre.GetTileLeft(step), sourceCard, amount);
            for (int step = 1; step <= reach; step++) Visit(centre.GetTileRight(step), sourceCard, amount);
        }
        if (!inSameColumn) return;
        int rows = BoardMenu.Rows - 1;
        for (int step = 1; step <= rows; step++) Visit(centre.GetTileUp(step), sourceCard, amount);
        for (int step = 1; step <= rows; step++) Visit(centre.GetTileDown(step), sourceCard, amount);
    }

    void Visit(Tile? tile, Card? sourceCard, int amount)
    {
        if (tile?.GetUnit() is not { } unit) return;
        if (!SideFilter.Passes(this, unit, cardTag, enemyUnits, friendlyUnits, enemyMinions, friendlyMinions)) return;
        if (unitsAbove0HPOnly && unit.GetHP() <= 0) return;
        Required(otherAbility, nameof(otherAbility)).PerformAbility(sourceCard, unit.GetTile(), amount);
    }
}
