/*
 * Turns an enemy minion's attack on the owner's hero into a queued stun, with canTrigger as the
 * latch: UnitAttacks clears it, and TurnEnded sets it again whichever player's turn ended.
 */
using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Effects;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Triggers.Weapons;

/// <summary>The first enemy minion to attack its side's hero between two turn ends is stunned for two charges.</summary>
public class TriggerDirtyFighting : Trigger
{
    [RequiredField] public Effect? stunEffectTemplate;
    public bool canTrigger = true;

    const int StunCharges = 2;

    public override void TurnEnded(Player player) => canTrigger = true;

    public override void UnitAttacks(Unit attacker, Unit? defender, Tile targetTile, bool initialAttack)
    {
        if (!canTrigger || attacker is not Minion || IsOwner(attacker.player.OrNone())) return;
        var card = GetCard().OrNone();
        if (card is null || defender is null || !ReferenceEquals(defender, card.player.OrNone()?.GetHero())) return;
        var stun = Required(stunEffectTemplate, nameof(stunEffectTemplate));
        // Cleared now and not in the queued step, so a second attack heard before that step runs
        // is already turned away.
        canTrigger = false;
        QueueStep(() => attacker.ApplyEffect(card, this, stun, StunCharges));
    }
}
