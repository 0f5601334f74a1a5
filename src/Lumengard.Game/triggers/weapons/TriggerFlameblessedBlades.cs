/*
 * Answers a friendly attack by queuing a burn on the defender: UnitAttacks checks that its unit's
 * tile is among those adjacent to the attacker, and the queued step applies the effect.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Attacks;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>Every attack of a friend standing next to its unit sets the defender burning, as many charges as its effect has.</summary>
public class TriggerFlameblessedBlades : Trigger
{
    [RequiredField] public Effect? burnEffectTemplate;

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        if (defender is null || !IsOwner(attacker.player.OrNone()) || GetCard().OrNone() is not Unit unit) return;
        var tile = unit.GetTile();
        if (tile is null || !attacker.GetAdjacentTiles(1).ContainsRef(tile)) return;
        var burn = Required(burnEffectTemplate, nameof(burnEffectTemplate));
        var effect = Required(GetEffect(), "effect");
        // The charges are read when the step runs, so a change after the attack was heard still
        // counts.
        QueueStep(() =>
        {
            if (AttackTerms.OnBoard(defender)) defender.ApplyEffect(unit, this, burn, effect.remainingCharges);
        });
    }
}
