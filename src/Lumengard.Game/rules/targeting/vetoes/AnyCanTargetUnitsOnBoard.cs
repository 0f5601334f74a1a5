using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

/// <summary>Its card may be used only while the board holds between <see cref="minCount"/> and <see cref="maxCount"/> units of the kinds counted; 0 is no bound.</summary>
public class AnyCanTargetUnitsOnBoard : AnyCanTarget
{
    public int minCount;
    public int maxCount;
    public bool dontCountLargeHeros;
    /// <summary>Count only its side's units.</summary>
    public bool friendlyUnitsOnly;

    public override bool CanTarget(Card? sourceCard, Tile? tile)
    {
        if (!IsOwnCard(sourceCard)) return true;
        var battle = MenuControl.CurrentBattle;
        var side = sourceCard!.player.OrNone();
        int count = 0;
        if (battle is not null)
            foreach (var unit in battle.GetAllUnitsOnBoard())
            {
                if (dontCountLargeHeros && unit is LargeHero) continue;
                if (friendlyUnitsOnly && !ReferenceEquals(unit.player.OrNone(), side)) continue;
                count++;
            }
        if (minCount > 0 && count < minCount) return false;
        return !(maxCount > 0 && count > maxCount);
    }
}
