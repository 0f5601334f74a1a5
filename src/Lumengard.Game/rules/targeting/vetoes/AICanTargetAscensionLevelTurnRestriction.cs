using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Shell;

namespace Lumengard.Game.Rules.Targeting.Vetoes;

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
