using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>
/// After an ordered attack of its unit on a tile its own rule accepts, the unit attacks the same defender
/// <see cref="attackCount"/> more times, back to back. The extra attacks are not ordered, so they add no more.
/// </summary>
public class TriggerMultiAttack : Trigger
{
    public bool hasTriggered;
    public int attackCount = 1;

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        if (!initialAttack || hasTriggered || !ReferenceEquals(attacker, GetCard()) || !CanTargetTile(attacker, targetTile)) return;
        if (attackCount <= 0) return;
        hasTriggered = true;
        for (int i = 0; i < attackCount; i++)
            QueueStep(() =>
            {
                hasTriggered = false;
                if (defender?.GetTile() is { } tile) AttackTerms.Forced(attacker, tile);
            });
    }
}
