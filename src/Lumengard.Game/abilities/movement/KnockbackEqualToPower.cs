using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>
/// A push as far as the own unit's power, its way found from the pusher's one tile as
/// <see cref="KnockbackAndStun"/> does; the steps not made are dealt as damage.
/// </summary>
public class KnockbackEqualToPower : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        int distance = Required(GetCard() as Unit, "own card (a unit)").GetPower(null, null);
        if (distance <= 0 || targetTile is null) return;
        var victim = targetTile.GetUnit();
        var pusher = Pushes.PusherFor(sourceCard);
        if (victim is null || victim is LargeHero || pusher is null) return;
        if (Pushes.FromTile(pusher, targetTile) is not { } direction) return;

        int blockedAt = Pushes.Drive(victim, targetTile, direction, distance, quietly: false);
        if (blockedAt > 0) victim.SufferDamage(sourceCard, this, distance - blockedAt + 1, false, true, true);
    }
}
