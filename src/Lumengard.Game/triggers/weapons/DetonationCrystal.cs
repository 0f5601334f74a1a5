using Lumengard.Engine.Content;
using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Abilities.Movement;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>Any attack on its unit pushes it away from the attacker, as many tiles as the attacker's power.</summary>
public class DetonationCrystal : Trigger
{
    [RequiredField] public Knockback? knockbackAbility;

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        if (defender is null || !ReferenceEquals(defender, GetCard()) || !AttackTerms.OnBoard(defender) || !AttackTerms.OnBoard(attacker)) return;
        var push = Required(knockbackAbility, nameof(knockbackAbility));
        QueueStep(() =>
        {
            push.knockbackAmount = attacker.GetPower(null, null);
            push.PerformAbility(attacker, defender.GetTile(), push.knockbackAmount);
        });
    }
}
