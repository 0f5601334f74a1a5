using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// <see cref="CreateCard"/> with the kind drawn once from <see cref="cardTemplates"/>: every copy of one performance
/// is the same card. An empty list is a mistake that fails the performance before anything is made.
/// </summary>
public class CreateRandomCard : Ability
{
    public List<Card>? cardTemplates;
    public int copies = 1;
    public bool forEnemy;
    public bool putIntoHand = true;
    public bool permanently;
    public bool addCopyEffect;

    public override float PerformAnimationTime(Card? sourceCard) => CreateCard.CreationTime(copies);

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var drawn = Required((cardTemplates ?? new List<Card>()).RandomItem(), "the drawn entry of cardTemplates");
        CreateCard.Create(this, CardTerms.Unwrapped(drawn), copies, forEnemy, putIntoHand, permanently, addCopyEffect);
    }
}
