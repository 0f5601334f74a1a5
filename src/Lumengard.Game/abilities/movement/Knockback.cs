using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>
/// Pushes the unit on the tile away from the pusher (the source unit, else the own hero) by
/// <see cref="knockbackAmount"/> tiles, one announced move per tile. A push that is blocked turns the steps not
/// made into damage to the victim. A large hero is never pushed; the amount given is not used.
/// </summary>
public class Knockback : Ability
{
    /// <summary>Triggers that push with a strength of their own write it here before they perform.</summary>
    public int knockbackAmount = 1;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (!Pushes.TryStart(sourceCard, targetTile, knockbackAmount, fromWholeBlock: true, out var victim, out var direction)) return;

        int blockedAt = Pushes.Drive(victim, targetTile!, direction, knockbackAmount, quietly: false);
        if (blockedAt > 0) victim.SufferDamage(sourceCard, this, knockbackAmount - blockedAt + 1, false, true, true);
    }
}
