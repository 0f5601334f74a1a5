using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Every unit on the straight line from its side's hero through the chosen tile, of either side, each once (a
/// large hero on two tiles of the line too). The amount given wins over <see cref="damageAmount"/> when above 0.
/// Off the hero's row and column nothing happens.
/// </summary>
public class DirectDamageHitAllUnitsInALineFromHero : Ability
{
    public int damageAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile is null) return;
        int damage = amount > 0 ? amount : damageAmount;
        var hero = HeroLine.HeroTile(this, sourceCard);
        int columns = HeroLine.Columns(hero);
        if (HeroLine.Direction(hero, targetTile, columns, anyTileOfLargeHero: true) is not { } direction) return;

        var hit = new List<Unit>();
        foreach (var tile in HeroLine.Walk(hero, direction, columns))
            if (tile.GetUnit() is { } unit && !hit.ContainsRef(unit))
            {
                hit.Add(unit);
                BoardDamage.Hit(unit, sourceCard, this, damage);
            }
    }
}
