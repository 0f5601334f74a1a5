using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// <see cref="copies"/> cards of the kind of the unit on the target tile for this ability's own card's side (the
/// other side with <see cref="forEnemy"/>): drawn into the hand, laid on top of the deck with
/// <see cref="topOfDeck"/>, else put at its bottom. With <see cref="addCopyTrigger"/> they leave the game once used.
/// </summary>
public class CopyMinion : Ability
{
    public int copies = 1;
    public bool forEnemy;
    public bool putIntoHand = true;
    public bool topOfDeck;
    /// <summary>Read by no rule: a copy that goes neither to the hand nor on top goes to the bottom anyway.</summary>
    public bool bottomOfDeck;
    public bool addCopyTrigger = true;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var template = targetTile?.GetUnit()?.cardTemplate.OrNone();
        var side = SummonTerms.SideOf(GetCard());
        var owner = forEnemy ? side?.GetOpponent() : side;
        var battle = RequiredBattle();
        if (template is null || owner is null || copies <= 0) return;

        for (int i = 0; i < copies; i++)
        {
            var copy = SummonTerms.Create(owner, template, addCopyTrigger);
            if (putIntoHand) copy.DrawThisCard();
            // Straight onto the top, unannounced: the next draw takes it.
            else if (topOfDeck) owner.cardsInDeck.Insert(0, copy);
            else copy.PutIntoZone(battle.deck);
        }
    }
}
