using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Weapons;

/// <summary>
/// A rider of a melee attack: every enemy around the attacker other than the defender takes the attacker's power
/// against the defender. The defender itself takes only the attack's own blow.
/// </summary>
public class Cleave : Ability
{
    /// <summary>The four diagonal neighbours are struck too, after the straight ones.</summary>
    public bool includeDiagonals;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var attacker = RequiredUnit(sourceCard, "the attacker");
        var defender = targetTile?.GetUnit();
        int damage = attacker.GetPower(attacker, defender);
        Strike(attacker.GetAdjacentTiles(1), sourceCard, attacker, targetTile, defender, damage);
        if (includeDiagonals) Strike(attacker.GetDiagonalTiles(), sourceCard, attacker, targetTile, defender, damage);
    }

    void Strike(List<Tile> tiles, Card? sourceCard, Unit attacker, Tile? targetTile, Unit? defender, int damage)
    {
        foreach (var tile in tiles)
        {
            var unit = tile.GetUnit();
            // A large defender stands on more tiles than the one aimed at.
            if (ReferenceEquals(tile, targetTile) || unit is null || ReferenceEquals(unit, defender) || ReferenceEquals(unit.player, attacker.player)) continue;
            unit.SufferDamage(sourceCard, this, damage, false, true, true);
        }
    }
}
