using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Every unit of the busiest row or column, of either side, the own hero included: rows before columns, top and
/// left first among equals. A large hero standing twice on the line is counted and hit twice.
/// </summary>
public class DirectDamageHitHighestNumberOfUnitsInALine : Ability
{
    public int damageAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var board = Required(RequiredBattle().boardMenu, "board");
        var best = new List<Unit>();
        for (int row = 0; row < BoardMenu.Rows; row++) best = BusiestLine.Busier(best, BusiestLine.Row(board, row, static (_, _) => true));
        for (int column = 0; column < board.Columns; column++) best = BusiestLine.Busier(best, BusiestLine.Column(board, column, static (_, _) => true));
        foreach (var unit in best) BoardDamage.Hit(unit, sourceCard, this, damageAmount);
    }
}
