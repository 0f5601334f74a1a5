using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>Its card may be used only while its side's hero has between <see cref="min"/> and <see cref="max"/> actions left; a bound of 0 or below is none.</summary>
public class AnyCanTargetHeroActions : AnyCanTarget
{
    public int min = -1;
    public int max = -1;

    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (!IsOwnCard(sourceCard)) return true;
        int actions = sourceCard!.player.OrNone()?.GetHero()?.remainingActions ?? 0;
        if (min > 0 && actions < min) return false;
        return !(max > 0 && actions > max);
    }
}
