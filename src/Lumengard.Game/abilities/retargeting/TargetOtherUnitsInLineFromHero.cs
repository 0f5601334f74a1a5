using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Retargeting;

/// <summary>
/// Sweeps <see cref="otherAbility"/> along the line from the source side's hero through the target, up to
/// <see cref="range"/> tiles from the hero and past the target, over units of both sides. A target off the
/// hero's lines gets nothing. Each tile of a large hero that is in line with the target sweeps its own line.
/// </summary>
public class TargetOtherUnitsInLineFromHero : Ability
{
    public Ability? otherAbility;
    public int range = 99;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var hero = RequiredHeroOf(sourceCard);
        foreach (var origin in hero.GetTiles())
        {
            if (origin is null || range <= 0) continue;
            if (LineTowards(origin, targetTile) is not { } direction) continue;
            for (int s = 1; s <= range; s++)
                if (BoardDamage.Step(origin, direction, s) is { } tile && tile.GetUnit() is { } unit && !ReferenceEquals(unit, hero))
                    Required(otherAbility, nameof(otherAbility)).PerformAbility(sourceCard, tile, amount);
        }
    }

    /// <summary>
    /// The direction (as <see cref="BoardDamage.Step"/> numbers it) in which <paramref name="targetTile"/> lies within
    /// reach of <paramref name="origin"/>, nearest distance first; none off its lines.
    /// </summary>
    int? LineTowards(Tile origin, Tile? targetTile)
    {
        if (targetTile is null) return null;
        for (int s = 1; s <= range; s++)
            for (int direction = 0; direction < 4; direction++)
                if (ReferenceEquals(BoardDamage.Step(origin, direction, s), targetTile)) return direction;
        return null;
    }
}
