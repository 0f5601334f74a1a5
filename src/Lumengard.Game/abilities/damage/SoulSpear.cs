using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// A spear thrown from its side's hero through the chosen tile that grows as it goes: the first unit on the line
/// takes <see cref="damagePerHit"/>, the next twice that, and so on; a unit on two tiles of the line is hit twice.
/// </summary>
public class SoulSpear : Ability
{
    public int damagePerHit = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile is null) return;
        var hero = HeroLine.HeroTile(this, sourceCard);
        int columns = HeroLine.Columns(hero);
        if (HeroLine.Direction(hero, targetTile, columns, anyTileOfLargeHero: false) is not { } direction) return;

        int damage = damagePerHit;
        foreach (var tile in HeroLine.Walk(hero, direction, columns))
            if (tile.GetUnit() is { } unit)
            {
                BoardDamage.Hit(unit, sourceCard, this, damage);
                damage += damagePerHit;
            }
    }
}
