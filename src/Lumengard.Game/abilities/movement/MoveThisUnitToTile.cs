using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>As <see cref="MoveMyHeroToTile"/>, for the unit whose ability this is.</summary>
public class MoveThisUnitToTile : Ability
{
    public bool noMoveTrigger;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        UnitMoves.OntoTile(RequiredUnit(GetCard(), "own card"), targetTile, noMoveTrigger);
}
