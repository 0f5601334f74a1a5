using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Conditional;
using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Retargeting;

/// <summary>
/// Performs <see cref="otherAbility"/> on the units within <see cref="range"/> tiles of the source side's hero
/// along its lines (left, up, right, then down; from each tile of a large hero, so a unit can be listed twice):
/// on all of them, on <see cref="upToNumber"/> of them shuffled, or <see cref="upToNumber"/> random times with
/// <see cref="canRepeat"/>. The given tile is not used.
/// </summary>
public class TargetOtherUnitsInRangeFromHero : Ability
{
    public Ability? otherAbility;
    /// <summary>Only units of the other side.</summary>
    public bool enemyUnits;
    public int range = 2;
    public int upToNumber;
    public bool canRepeat;
    /// <summary>With <see cref="TargetMode.PowerOfWeapon"/> the hero's weapon power plus <see cref="extraAmount"/> is passed on; otherwise the amount given.</summary>
    public TargetMode mode = TargetMode.DirectNumber;
    public int extraAmount;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var hero = RequiredHeroOf(sourceCard);
        var tiles = new List<Tile>();
        foreach (var origin in hero.GetTiles())
        {
            if (origin is null || range <= 0) continue;
            for (int direction = 0; direction < 4; direction++)
                for (int s = 1; s <= range; s++)
                {
                    if (BoardDamage.Step(origin, direction, s) is not { } tile || tile.GetUnit() is not { } unit || ReferenceEquals(unit, hero)) continue;
                    if (enemyUnits && ReferenceEquals(unit.player.OrNone(), hero.player.OrNone())) continue;
                    tiles.Add(tile);
                }
        }

        int n = mode == TargetMode.PowerOfWeapon
            ? (hero.weapon.OrNone() ?? throw new InvalidOperationException($"{nameof(TargetOtherUnitsInRangeFromHero)} on '{Owner.Path}': the hero wears no weapon")).GetPower(null, null) + extraAmount
            : amount;

        if (canRepeat)
        {
            if (tiles.Count == 0 || upToNumber <= 0) return;
            for (int i = 0; i < upToNumber; i++) Perform(sourceCard, tiles.RandomItem(), n);
            return;
        }
        if (upToNumber > 0)
        {
            tiles.Shuffle();
            for (int i = 0; i < tiles.Count && i < upToNumber; i++) Perform(sourceCard, tiles[i], n);
            return;
        }
        foreach (var tile in tiles) Perform(sourceCard, tile, n);
    }

    void Perform(Card? sourceCard, Tile tile, int n) => Required(otherAbility, nameof(otherAbility)).PerformAbility(sourceCard, tile, n);
}
