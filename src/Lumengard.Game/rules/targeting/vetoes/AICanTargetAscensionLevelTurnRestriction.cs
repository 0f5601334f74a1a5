using Lumengard.Engine;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules;

/// <summary>From ascension <see cref="ascensionLevel"/> on, the computer holds its card back until round <see cref="turn"/> + 1.</summary>
public class AICanTargetAscensionLevelTurnRestriction : AICanTarget
{
    public int ascensionLevel;
    public int turn;

    public override bool CanTarget(Tile? tile)
    {
        var control = MenuControl.Instance;
        int round = control?.battleMenu.OrNone()?.currentRound ?? 0;
        int ascension = control?.heroMenu.OrNone()?.ascensionMode ?? 0;
        return round > turn || ascension < ascensionLevel;
    }
}
