using Lumengard.Engine.Content;
using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// <see cref="copies"/> new cards of <see cref="cardTemplate"/> for this ability's own card's side (the other side
/// with <see cref="forEnemy"/>), into the hand or at the bottom of the deck. With <see cref="permanently"/> the
/// user's side also gets each in the run's deck, saved with the run's next save; with <see cref="addCopyEffect"/>
/// they leave the game once used.
/// </summary>
public class CreateCard : Ability
{
    [RequiredField] public Card? cardTemplate;
    public int copies = 1;
    public bool forEnemy;
    public bool putIntoHand = true;
    public bool permanently;
    public bool addCopyEffect;

    public override float PerformAnimationTime(Card? sourceCard) => CreationTime(copies);

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        Create(this, CardTerms.Unwrapped(Required(cardTemplate, nameof(cardTemplate))), copies, forEnemy, putIntoHand, permanently, addCopyEffect);

    /// <summary>Two play-speed units per copy.</summary>
    internal static float CreationTime(int copies) => (MenuControl.CurrentBattle?.GetPlaySpeed() ?? 0) * Math.Max(0, copies) * 2;

    internal static void Create(Ability ability, Card template, int copies, bool forEnemy, bool putIntoHand, bool permanently, bool addCopyEffect)
    {
        var battle = MenuControl.CurrentBattle;
        var side = SummonTerms.SideOf(ability.GetCard());
        if (battle is null || side is null) return;
        for (int i = 0; i < copies; i++)
        {
            var owner = forEnemy ? side.GetOpponent() : side;
            if (owner is null) return;
            var card = SummonTerms.Create(owner, template, addCopyEffect);
            CardTerms.Place(battle, card, putIntoHand, announceDeck: true);
            if (permanently && CardTerms.IsUser(battle, owner)) CardTerms.Hub(ability).AddCardToDeck(template);
        }
    }
}
