using Lumengard.Engine.Content;
using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Progression;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// <see cref="copies"/> spells of <see cref="classToCopy"/>, each drawn afresh from its unlocked spells, drawn into
/// the hand of this ability's own card's side; they leave the game once used.
/// </summary>
public class CreateCardRandomClassSpell : Ability
{
    public int copies;
    [RequiredField] public HeroClass? classToCopy;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var heroClass = Required(classToCopy, nameof(classToCopy));
        var spellTag = MenuControl.Instance?.spellTag;
        var side = SummonTerms.SideOf(GetCard());
        if (side is null || spellTag is null) return;
        var pool = CardTerms.Hub(this).FilterCardsWithTag(heroClass.classCards, spellTag);
        if (pool.Count == 0 || copies <= 0) return;
        for (int i = 0; i < copies; i++)
            SummonTerms.Create(side, pool.RandomItem(), markCopy: true).DrawThisCard();
    }
}
