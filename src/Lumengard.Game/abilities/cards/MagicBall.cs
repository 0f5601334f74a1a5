using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>The source side draws a random spell from its deck, then another from its discard pile.</summary>
public class MagicBall : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SummonTerms.SideOf(sourceCard);
        if (side is null) return;
        DrawSpellFrom(side.cardsInDeck);
        DrawSpellFrom(side.cardsInDiscard);
    }

    static void DrawSpellFrom(List<Card> pile)
    {
        var spells = pile.FindAll(CardTerms.IsCastableSpell);
        if (spells.Count > 0) spells.RandomItem().DrawThisCard();
    }
}
