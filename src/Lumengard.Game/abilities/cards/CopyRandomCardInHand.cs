using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// A new card of the kind of a random card in the source side's hand, drawn into that hand. With
/// <see cref="permanently"/> the user's side also gets it in the run's deck, saved at once.
/// </summary>
public class CopyRandomCardInHand : Ability
{
    public bool permanently;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var battle = RequiredBattle();
        var side = SummonTerms.SideOf(sourceCard);
        if (side is null || side.cardsInHand.Count == 0) return;
        var template = side.cardsInHand.RandomItem().cardTemplate.OrNone();
        if (template is null) return;
        var copy = SummonTerms.Create(side, template, markCopy: false);
        copy.DrawThisCard();
        if (!permanently || !CardTerms.IsUser(battle, side)) return;
        var hub = CardTerms.Hub(this);
        hub.AddCardToDeck(hub.GetCardByID(template.UniqueID));
        MenuControl.Instance?.dataControl.OrNone()?.SaveData();
    }
}
