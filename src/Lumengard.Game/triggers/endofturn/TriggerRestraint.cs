using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers.EndOfTurn;

/// <summary>
/// Mana left when the user ends the turn is rewarded: after the refill its owner gains as much mana as its effect
/// has charges. Armed at each End Turn press, so only the user's turns count.
/// </summary>
public class TriggerRestraint : Trigger
{
    public bool canTrigger;

    public override void BeforeEndTurn(Player player)
    {
        if (IsOwner(player)) canTrigger = player.currentMana > 0;
    }

    public override void AfterTurnEnded(Player player)
    {
        if (!IsOwner(player) || !canTrigger) return;
        var battle = RequiredBattle();
        battle.AddTriggeredAbility(GetCard(), GetEffect(), () => player.ChangeMana(Required(GetEffect(), "effect").remainingCharges), false, 0);
    }
}
