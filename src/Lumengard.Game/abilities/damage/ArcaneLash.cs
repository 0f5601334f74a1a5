using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Damage;

/// <summary>
/// A lash that jumps on from every minion it destroys to a random untouched minion of the same side next to
/// where it fell, each jump dealing the number of minions destroyed so far plus <see cref="extraDamage"/>. A target
/// that survives ends it. Its hits are in the owning card's name.
/// </summary>
public class ArcaneLash : Ability
{
    public int initialDamage = 3;
    public int extraDamage;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var first = targetTile?.GetUnit();
        if (first is null) return;
        var target = first as Minion ?? throw BoardDamage.Missing(this, $"'{first.UniqueID}' is no minion to lash");

        var destroyed = new List<Unit>();
        int damage = initialDamage;
        while (target is not null)
        {
            var fellOn = target.GetTile();
            BoardDamage.Hit(target, GetCard(), this, damage);
            if (BoardDamage.OnBoard(target) || fellOn is null) return;

            destroyed.Add(target);
            damage = destroyed.Count + extraDamage;
            var side = target.player;
            var candidates = new List<Minion>();
            foreach (var tile in fellOn.GetAdjacentTilesLinear(1))
                if (tile.GetUnit() is Minion next && ReferenceEquals(next.player, side) && !destroyed.ContainsRef(next)) candidates.Add(next);
            target = candidates.Count == 0 ? null : candidates.RandomItem();
        }
    }
}
