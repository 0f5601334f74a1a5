using Lumengard.Game.Rules;
using Lumengard.Game.Rules.Abilities;
using Lumengard.Game.Rules.Board;

namespace Lumengard.Game.Abilities.Units;

/// <summary>The unit on the target tile goes back to its owner's hand unannounced, its numbers reset and its effects soon gone.</summary>
public class UnsummonMinion : Ability
{
    public override void PerformAbility(Card? sourceCard, Tile? targetTile, int amount)
    {
        var unit = targetTile?.GetUnit();
        if (unit is null) return;
        unit.PutIntoZone(RequiredBattle().hand);
        unit.InitializeUnit(false);
    }
}
