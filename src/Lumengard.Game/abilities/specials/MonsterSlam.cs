using Lumengard.Engine.Randomness;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Specials;

/// <summary>
/// The hero slams a random enemy within two tiles of it along the lines, and with it every other enemy standing
/// one or two tiles from the hero in that direction, each for the hero's power at the moment of its hit.
/// </summary>
public class MonsterSlam : Ability
{
    /// <summary>How far along a line the picked enemy is looked for from each tile of the hero.</summary>
    const int DirectionSearch = 4;
    /// <summary>How far the slam reaches along that line.</summary>
    const int SlamReach = 2;

    static readonly Func<Tile, int, Tile?>[] Directions =
    {
        static (t, s) => t.GetTileLeft(s), static (t, s) => t.GetTileUp(s),
        static (t, s) => t.GetTileRight(s), static (t, s) => t.GetTileDown(s),
    };

    public override bool CanTargetTile(Card? card, Tile? tile) => base.CanTargetTile(card, tile) && GetTargets(card).Count > 0;

    /// <summary>The enemies within reach, each once per tile of the hero it is near, so repeats are likelier picks.</summary>
    public List<Unit> GetTargets(Card? sourceCard) =>
        SpecialTerms.WithinReachOfHero(sourceCard, SpecialTerms.UnitsOf(SpecialTerms.OtherSide(sourceCard)));

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var targets = GetTargets(sourceCard);
        if (targets.Count == 0 || SpecialTerms.SourceSide(sourceCard) is not { } side || side.GetHero() is not { } hero) return;
        var picked = targets[GameRandom.Range(0, targets.Count)];
        var pickedTile = picked.GetTile();
        var hit = new List<Unit> { picked };
        foreach (var tile in hero.GetTiles())
            if (tile is not null && DirectionTo(tile, pickedTile) is { } step) AddFromLine(hit, tile, step, side, pickedTile);
        foreach (var unit in hit) SpecialTerms.Hurt(unit, sourceCard, this, hero.GetPower(null, null));
    }

    /// <summary>The direction in which <paramref name="target"/> lies up to four tiles from <paramref name="from"/>, nearest first, left before up, right and down.</summary>
    static Func<Tile, int, Tile?>? DirectionTo(Tile from, Tile? target)
    {
        for (int s = 1; s <= DirectionSearch; s++)
            foreach (var direction in Directions)
                if (ReferenceEquals(direction(from, s), target)) return direction;
        return null;
    }

    static void AddFromLine(List<Unit> hit, Tile from, Func<Tile, int, Tile?> step, Player side, Tile? pickedTile)
    {
        for (int s = 1; s <= SlamReach; s++)
        {
            if (step(from, s)?.GetUnit() is not { } unit) continue;
            if (ReferenceEquals(unit.player, side) || ReferenceEquals(unit.GetTile(), pickedTile) || hit.ContainsRef(unit)) continue;
            hit.Add(unit);
        }
    }
}
