using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Stats;

/// <summary>Changes the moves, then the actions, the unit on the tile has left this turn; announced, never below 0.</summary>
public class ChangeMoveAct : Ability
{
    public int extraActions;
    public int extraMoves;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = RequiredUnitOn(targetTile);
        unit.ChangeMoves(this, unit.remainingMoves + extraMoves);
        unit.ChangeActions(this, unit.remainingActions + extraActions);
    }
}
