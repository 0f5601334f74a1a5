using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;
using Lumengard.Game.Rules.Units;

namespace Lumengard.Game.Abilities.Movement;

/// <summary>The source unit and the unit on the tile trade places, the source moving first; large heroes take no part.</summary>
public class Phase : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        if (sourceCard is not Unit source || source is LargeHero || source.GetTile() is null) return;
        var target = targetTile?.GetUnit();
        if (target is null or LargeHero) return;
        source.ChangePosition(target);
    }
}
