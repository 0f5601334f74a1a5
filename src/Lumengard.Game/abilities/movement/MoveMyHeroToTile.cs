using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>The own hero goes to the tile when it is free (or is the hero's own): a move of its own, or quietly on the board map.</summary>
public class MoveMyHeroToTile : Ability
{
    /// <summary>Only the board map changes: nothing is announced and no move is spent.</summary>
    public bool noMoveTrigger;

    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        UnitMoves.OntoTile(sourceCard.OrNone()?.player.OrNone()?.GetHero(), targetTile, noMoveTrigger);
}
