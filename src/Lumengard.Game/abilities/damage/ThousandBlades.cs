using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Shares <see cref="totalDamage"/> among the enemies within two tiles of its side's hero along the lines,
/// rounded down, one share per occupied tile (a large hero on two of them takes two).
/// </summary>
public class ThousandBlades : Ability
{
    public int totalDamage = 10;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var hero = HeroLine.HeroTile(this, sourceCard);
        var shares = new List<Unit>();
        foreach (var tile in hero.GetAdjacentTilesLinear(2))
            if (tile.GetUnit() is { } unit && BoardDamage.IsEnemy(unit, sourceCard)) shares.Add(unit);
        if (shares.Count == 0) return;
        int share = totalDamage / shares.Count;
        foreach (var unit in shares) BoardDamage.Hit(unit, sourceCard, this, share);
    }
}
