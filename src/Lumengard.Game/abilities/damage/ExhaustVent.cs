using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Vents at the nearest other unit in its own unit's row, friend or foe, the left one when two are as near.
/// The tile and amount given are not used.
/// </summary>
public class ExhaustVent : Ability
{
    public int damageAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = GetCard() as Unit ?? throw BoardDamage.Missing(this, "its card is no unit");
        var tile = unit.GetTile() ?? throw BoardDamage.Missing(this, $"'{unit.UniqueID}' is not on the board");
        int columns = HeroLine.Columns(tile);
        for (int k = 1; k < columns; k++)
        {
            var victim = tile.GetTileLeft(k)?.GetUnit() ?? tile.GetTileRight(k)?.GetUnit();
            if (victim is null) continue;
            BoardDamage.Hit(victim, sourceCard, this, damageAmount);
            return;
        }
    }
}
