using Lumengard.Game.Abilities.Damage;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Targeting.Validators;

namespace Lumengard.Game.Abilities.Weapons;

/// <summary>
/// A rider of a ranged attack: the shot goes on along its line and hits every enemy on it, up to the attack's reach
/// (or <see cref="overrideRange"/>), with the attacker's power against the target. Friends are passed over.
/// </summary>
public class Penetrate : Ability
{
    /// <summary>0: the reach of the attack this rider sits beside.</summary>
    public int overrideRange;

    /// <summary>How far along a line a target is looked for; further off, the shot does not pass through.</summary>
    const int FarthestTarget = 4;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        int reach = overrideRange;
        if (reach == 0)
        {
            if (Owner.GetComponent<Attack>() is not { targetValidator: TargetLinear line }) return;
            reach = line.range;
        }
        if (reach <= 0) return;

        var attacker = RequiredUnit(sourceCard, "the attacker");
        var target = RequiredTile(targetTile);
        var from = attacker.GetTile();
        if (from is null) return;
        var step = DirectionTo(from, target);
        if (step is null) return;

        for (int s = 1; s <= reach; s++)
        {
            var tile = step(from, s);
            var unit = tile?.GetUnit();
            if (tile is null || ReferenceEquals(tile, target) || unit is null || ReferenceEquals(unit.player, attacker.player)) continue;
            // Against the target as it stands at this hit: none once the attack's own blow has killed it.
            unit.SufferDamage(sourceCard, this, attacker.GetPower(attacker, target.GetUnit()), false, true, true);
        }
    }

    static readonly Func<Tile, int, Tile?>[] Directions =
    {
        static (t, d) => t.GetTileLeft(d), static (t, d) => t.GetTileUp(d),
        static (t, d) => t.GetTileRight(d), static (t, d) => t.GetTileDown(d),
    };

    /// <summary>The line on which the target lies, nearest first; none when it is on no line within reach of a look.</summary>
    static Func<Tile, int, Tile?>? DirectionTo(Tile from, Tile target)
    {
        for (int d = 1; d <= FarthestTarget; d++)
            foreach (var direction in Directions)
                if (ReferenceEquals(direction(from, d), target)) return direction;
        return null;
    }
}
