using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// Spreads in waves: the target (or, with <see cref="dontIncludeTargetUnit"/>, the units around it), then every
/// new unit next to one hit before, at most 20 waves. The first wave acts at once; each later one is worked out
/// now, from the board the first wave left, and acts from the back of the queue on the tiles it found (or at
/// once, with <see cref="instantChain"/>). A unit the first hit took off the board spreads nothing.
/// </summary>
public class Chain : Ability
{
    const int MaxWaves = 20;

    public Ability? otherAbilityToPerform;
    public bool instantChain;
    public bool canHitEnemy;
    public bool canHitFriendlies;
    public bool canHitHeroes;
    public bool canHitMinions;
    public bool dontIncludeTargetUnit;

    public virtual bool CanHitUnit(Unit unit) => HitRule.Allows(this, unit, canHitEnemy, canHitFriendlies, canHitHeroes, canHitMinions);

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile is null) return;
        var hit = new List<Unit>();
        var first = FirstWave(targetTile, hit);
        if (first.Count == 0) return;
        foreach (var unit in first)
            Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, unit.GetTile(), amount);

        for (int wave = 1; wave < MaxWaves; wave++)
        {
            var tiles = NextWave(targetTile, hit);
            if (tiles.Count == 0) return;
            if (instantChain) PerformOn(tiles, sourceCard, amount);
            else RequiredBattle().AddTriggeredAbility(GetCard(), GetEffect(), () => PerformOn(tiles, sourceCard, amount), true, 0f);
        }
    }

    List<Unit> FirstWave(Tile targetTile, List<Unit> hit)
    {
        var onTile = targetTile.GetUnit();
        if (!dontIncludeTargetUnit && onTile is not null && CanHitUnit(onTile))
        {
            hit.Add(onTile);
            return new List<Unit> { onTile };
        }
        var wave = new List<Unit>();
        foreach (var tile in targetTile.GetAdjacentTilesLinear(1))
            if (tile.GetUnit() is { } unit && Reaches(unit, hit, onTile))
            {
                hit.Add(unit);
                wave.Add(unit);
            }
        return wave;
    }

    /// <summary>The tiles of the new units next to every unit hit so far, in the order they were hit.</summary>
    List<Tile> NextWave(Tile targetTile, List<Unit> hit)
    {
        var tiles = new List<Tile>();
        var onTile = targetTile.GetUnit();
        int before = hit.Count;
        for (int i = 0; i < before; i++)
            foreach (var tile in hit[i].GetAdjacentTiles(1))
                if (tile.GetUnit() is { } unit && Reaches(unit, hit, onTile))
                {
                    hit.Add(unit);
                    tiles.Add(tile);
                }
        return tiles;
    }

    bool Reaches(Unit unit, List<Unit> hit, Unit? onTargetTile) =>
        !hit.ContainsRef(unit) && !(dontIncludeTargetUnit && ReferenceEquals(unit, onTargetTile)) && CanHitUnit(unit);

    /// <summary>A wave acts on the tiles it found, whatever stands there by then.</summary>
    void PerformOn(List<Tile> tiles, Card? sourceCard, int amount)
    {
        foreach (var tile in tiles)
            Required(otherAbilityToPerform, nameof(otherAbilityToPerform)).PerformAbility(sourceCard, tile, amount);
    }
}
