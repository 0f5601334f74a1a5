using Lumengard.Game.Rules;
using Lumengard.Game.Shell;
using Lumengard.Game.Triggers.Configurable;

namespace Lumengard.Game.Triggers.CardFlow;

/// <summary>While its unit is in play, a razed card of either side comes back to its own owner's hand, unannounced.</summary>
public class TriggerReturnRazedCardToHand : Trigger
{
    public override void CardRazed(Card card)
    {
        var battle = MenuControl.CurrentBattle;
        if (battle is null || !BoardTriggerSteps.InPlay(GetCard())) return;
        battle.AddTriggeredAbility(GetCard(), GetEffect(), () => card.PutIntoZone(battle.hand), false, 0);
    }
}
