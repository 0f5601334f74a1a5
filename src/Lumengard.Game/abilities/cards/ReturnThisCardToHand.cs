using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>This ability's own card (the source card with <see cref="returnSourceCard"/>) goes back to its owner's hand, unannounced.</summary>
public class ReturnThisCardToHand : Ability
{
    public bool returnSourceCard;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var card = (returnSourceCard ? sourceCard : GetCard()).OrNone();
        var battle = MenuControl.CurrentBattle;
        if (card is null || battle is null) return;
        card.PutIntoZone(battle.hand);
    }
}
