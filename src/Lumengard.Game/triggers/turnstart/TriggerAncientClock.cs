using Lumengard.Game.Rules;

namespace Lumengard.Game.Triggers.TurnStart;

/// <summary>Its owner draws a card at the start of each of its turns in the even rounds, from round 2.</summary>
public class TriggerAncientClock : Trigger
{
    public override void TurnStarted(Player player)
    {
        if (!IsOwner(player)) return;
        int round = RequiredBattle().currentRound;
        if (round <= 1 || round % 2 != 0) return;
        QueueStep(player.DrawACard);
    }
}
