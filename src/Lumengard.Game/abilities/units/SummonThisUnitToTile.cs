using Lumengard.Engine.SceneModel;
using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Units;

/// <summary>
/// Plays this ability's own card onto the target tile when it is free, unpaid: from the hand it is played, from a
/// pile it is summoned, and on the board it moves there.
/// </summary>
public class SummonThisUnitToTile : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (targetTile is null || !targetTile.isMoveable() || GetCard().OrNone() is not { } card) return;
        SummonTerms.PlayOnto(card, targetTile);
    }
}
