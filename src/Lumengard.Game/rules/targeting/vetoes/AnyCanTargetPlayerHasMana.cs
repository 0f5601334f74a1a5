using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>
/// Its card may be used only while its side has between <see cref="min"/> and <see cref="max"/> mana. Unlike the
/// other ranged vetoes a bound of 0 counts; only a negative one is none.
/// </summary>
public class AnyCanTargetPlayerHasMana : AnyCanTarget
{
    public int min = -1;
    public int max = -1;

    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (!IsOwnCard(sourceCard)) return true;
        int mana = sourceCard!.player.OrNone()?.currentMana ?? 0;
        if (min >= 0 && mana < min) return false;
        return !(max >= 0 && mana > max);
    }
}
