using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>
/// A push as far as the own unit's power, its way found from the pusher's one tile as
/// <see cref="KnockbackAndStun"/> does; the steps not made are dealt as damage.
/// </summary>
public class KnockbackEqualToPower : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        int distance = RequiredUnit(GetCard(), "own card").GetPower(null, null);
        if (!Pushes.TryStart(sourceCard, targetTile, distance, fromWholeBlock: false, out var victim, out var direction)) return;

        int blockedAt = Pushes.Drive(victim, targetTile!, direction, distance, quietly: false);
        if (blockedAt > 0) victim.SufferDamage(sourceCard, this, distance - blockedAt + 1, false, true, true);
    }
}
