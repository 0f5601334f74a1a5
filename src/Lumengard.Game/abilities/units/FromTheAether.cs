using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// Three times, a copy of a minion the other side has lost from the game, drawn at random (the same one may come
/// again), appears for the source side on a free tile next to the target or next to one of the source side's
/// minions. The lost cards stay where they are.
/// </summary>
public class FromTheAether : Ability
{
    const int Passes = 3;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var side = SummonTerms.SideOf(sourceCard);
        var opponent = side?.GetOpponent();
        if (side is null || opponent is null) return;
        var pool = opponent.cardsRemovedFromGame.FindAll(c => c is Minion);
        if (pool.Count == 0) return;

        for (int pass = 0; pass < Passes; pass++)
        {
            // Looked at anew each pass: the copies summoned so far take tiles and give new neighbours.
            var candidates = SummonTerms.NextToTileAndMinions(targetTile, side);
            if (candidates.Count == 0) continue;
            var lost = pool.RandomItem();
            var tile = candidates.RandomItem();
            // The lost card itself is the template, so the copy is that card as it was lost.
            SummonTerms.PlayOnto(SummonTerms.Create(side, lost, markCopy: false), tile);
        }
    }
}
