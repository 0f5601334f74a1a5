using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Throws <see cref="targetsToHit"/> daggers at random enemies within <see cref="range"/> tiles of its side's hero
/// along the lines, never two at one enemy; throws beyond the enemies in reach do nothing.
/// </summary>
public class DaggerThrow : Ability
{
    public int targetsToHit = 2;
    public int damageAmount = 1;
    public int range = 2;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var hero = BoardDamage.SideOf(sourceCard)?.GetHero() ?? throw BoardDamage.Missing(this, "the source card's side has no hero");
        var inReach = new List<Unit>();
        foreach (var tile in hero.GetAdjacentTiles(range))
            if (tile.GetUnit() is { } unit && BoardDamage.IsEnemy(unit, sourceCard) && !inReach.ContainsRef(unit)) inReach.Add(unit);

        for (int i = 0; i < targetsToHit && inReach.Count > 0; i++)
        {
            int index = GameRandom.Range(0, inReach.Count);
            var target = inReach[index];
            inReach.RemoveAt(index);
            BoardDamage.Hit(target, sourceCard, this, damageAmount);
        }
    }
}
