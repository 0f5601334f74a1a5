using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>An ordered attack of its unit on a weaker defender is followed by one more; equal power is not weaker.</summary>
public class TriggerPredator : Trigger
{
    public bool hasTriggered;

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        if (!initialAttack || hasTriggered || defender is null || !ReferenceEquals(attacker, GetCard())) return;
        if (defender.GetPower(null, null) >= attacker.GetPower(attacker, defender)) return;
        hasTriggered = true;
        QueueStep(() =>
        {
            hasTriggered = false;
            if (defender.GetTile() is { } tile) AttackTerms.Forced(attacker, tile);
        });
    }
}
