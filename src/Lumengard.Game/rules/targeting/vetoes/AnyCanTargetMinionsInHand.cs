using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>Its card may be played only while its side holds between <see cref="minCount"/> and <see cref="maxCount"/> minions in the hand, itself included; 0 is no bound.</summary>
public class AnyCanTargetMinionsInHand : AnyCanTarget
{
    public int minCount;
    public int maxCount;

    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (!IsOwnCard(sourceCard)) return true;
        int count = 0;
        var hand = sourceCard!.player.OrNone()?.cardsInHand;
        if (hand is not null)
            foreach (var card in hand)
                if (card is Minion) count++;
        if (minCount > 0 && count < minCount) return false;
        return !(maxCount > 0 && count > maxCount);
    }
}
