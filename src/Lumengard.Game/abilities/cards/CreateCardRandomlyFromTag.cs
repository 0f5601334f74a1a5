using Lumengard.Engine.Content;
using Lumengard.Engine.SceneModel;
using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// <see cref="copies"/> new cards, each drawn afresh from the unlocked catalogue cards carrying
/// <see cref="cardTag"/> (only treasures with <see cref="treasureOnly"/>; never this card's own kind with
/// <see cref="notItself"/>), into the hand or at the bottom of the deck. With <see cref="permanently"/> the user's
/// side also gets each in the run's deck, saved at once.
/// </summary>
public class CreateCardRandomlyFromTag : Ability
{
    [RequiredField] public CardTag? cardTag;
    public int copies;
    public bool treasureOnly;
    public bool forEnemy;
    public bool putIntoHand = true;
    public bool permanently;
    public bool notItself;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var battle = RequiredBattle();
        var hub = CardTerms.Hub(this);
        var control = MenuControl.Instance;
        var own = GetCard().OrNone();
        var side = SummonTerms.SideOf(own);
        if (side is null || cardTag is null) return;

        var pool = hub.FilterCardsWithTag(hub.allCards, cardTag);
        if (treasureOnly) pool = control?.treasureTag is { } treasure ? hub.FilterCardsWithTag(pool, treasure) : new List<Card>();
        if (notItself && own?.cardTemplate.OrNone() is { } ownKind && hub.GetCardByID(ownKind.UniqueID) is { } catalogued)
            pool.RemoveAll(c => ReferenceEquals(c, catalogued));
        if (pool.Count == 0 || copies <= 0) return;

        for (int i = 0; i < copies; i++)
        {
            var template = pool.RandomItem();
            var owner = forEnemy ? side.GetOpponent() : side;
            if (owner is null) return;
            CardTerms.Place(battle, SummonTerms.Create(owner, template, markCopy: false), putIntoHand, announceDeck: false);
            if (!permanently || !CardTerms.IsUser(battle, owner)) continue;
            hub.AddCardToDeck(template);
            control?.dataControl.OrNone()?.SaveData();
        }
    }
}
