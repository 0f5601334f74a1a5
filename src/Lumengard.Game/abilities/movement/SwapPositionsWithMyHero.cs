using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>The unit on the tile and the own hero trade places, the unit moving first.</summary>
public class SwapPositionsWithMyHero : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount) =>
        RequiredUnitOn(targetTile).ChangePosition(sourceCard.OrNone()?.player.OrNone()?.GetHero());
}
