using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Breathes down the line holding the most enemies, each once: columns before rows, left and top first among
/// equals.
/// </summary>
public class Dragonfire : Ability
{
    public int damageAmount = 4;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var board = Required(RequiredBattle().boardMenu, "board");
        bool Takes(Unit unit, List<Unit> listed) => BoardDamage.IsEnemy(unit, sourceCard) && !listed.ContainsRef(unit);
        var best = new List<Unit>();
        for (int column = 0; column < board.Columns; column++) best = BusiestLine.Busier(best, BusiestLine.Column(board, column, Takes));
        for (int row = 0; row < BoardMenu.Rows; row++) best = BusiestLine.Busier(best, BusiestLine.Row(board, row, Takes));
        foreach (var unit in best) BoardDamage.Hit(unit, sourceCard, this, damageAmount);
    }
}
