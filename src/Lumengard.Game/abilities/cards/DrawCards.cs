using Lumengard.Game.Abilities.Units;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Cards;

/// <summary>
/// The source side draws, the other side too with <see cref="enemyDraws"/>, one card each in turn:
/// <see cref="cardsToDraw"/> times (the amount given for 0), or its effect's charges with
/// <see cref="useChargesInstead"/>, plus them with <see cref="useChargesAsWell"/>. With <see cref="noShuffle"/> the
/// draws stop at the source side's empty deck instead of shuffling its discard pile in.
/// </summary>
public class DrawCards : Ability
{
    public bool playerDraws = true;
    public bool enemyDraws;
    public int cardsToDraw = 1;
    public bool useChargesInstead;
    public bool useChargesAsWell;
    public bool noShuffle;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SummonTerms.SideOf(sourceCard);
        if (side is null) return;
        int draws = useChargesInstead ? Charges() : cardsToDraw == 0 ? amount : cardsToDraw;
        if (useChargesAsWell) draws += Charges();

        for (int i = 0; i < draws; i++)
        {
            if (noShuffle && side.cardsInDeck.Count == 0) return;
            if (playerDraws) side.DrawACard();
            if (enemyDraws) side.GetOpponent()?.DrawACard();
        }
    }

    int Charges() => Required(GetEffect(), "the effect whose charges it counts").remainingCharges;
}
