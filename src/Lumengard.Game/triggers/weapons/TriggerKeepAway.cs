using Lumengard.Engine.Content;
using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Abilities.Movement;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>
/// An ordered attack of its unit pushes the defender away once the attack has landed: as far as its effect's
/// charges when it sits on an effect, else as far as its push is set.
/// </summary>
public class TriggerKeepAway : Trigger
{
    [RequiredField] public Knockback? knockbackAbility;

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        if (!initialAttack || defender is null || !ReferenceEquals(attacker, GetCard())) return;
        var push = Required(knockbackAbility, nameof(knockbackAbility));
        var effect = GetEffect();
        QueueStep(() =>
        {
            if (!AttackTerms.OnBoard(defender)) return;
            if (effect is not null) push.knockbackAmount = effect.remainingCharges;
            push.PerformAbility(GetCard(), defender.GetTile(), 0);
        });
    }
}
